using Arrowswap.Engine.Scenes;

namespace Nardis.Client.Sound;

/// <summary>Puts the game's sound controller into a scene being built.</summary>
public static class SoundSetup
{
    /// <summary>
    /// Synthesises the clips, reads the sound set from <paramref name="dataFolder"/> and adds the
    /// controller. A controller kept from before a scene reload stays the one, and nothing is made again.
    /// </summary>
    public static SoundController Add(Scene scene, string dataFolder)
    {
        if (SoundController.IsInitialized)
        {
            return SoundController.Instance!;
        }

        var data = SoundDataFile.Load(dataFolder, SoundClips.Synthesise(), scene.Engine.Log);
        return scene.CreateObject(nameof(SoundController)).AddBehaviour<SoundController>(controller => controller.Data = data);
    }
}
