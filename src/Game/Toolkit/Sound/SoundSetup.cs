using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Toolkit.Sound;

/// <summary>Puts the game's sound controller into a scene being built.</summary>
public static class SoundSetup
{
    /// <summary>
    /// Synthesises the clips, reads the sound set from <paramref name="dataFolder"/> and adds the
    /// controller. A controller kept from before a scene reload stays the one, and nothing is made again.
    /// </summary>
    /// <param name="clips">The synthesised clips, when they were started ahead; made here otherwise.</param>
    public static SoundController Add(Scene scene, string dataFolder, Task<IReadOnlyDictionary<string, AudioClip>>? clips = null)
    {
        if (SoundController.IsInitialized)
        {
            return SoundController.Instance!;
        }

        var made = clips?.GetAwaiter().GetResult() ?? SoundClips.Synthesise();
        var data = SoundDataFile.Load(dataFolder, made, scene.Engine.Log);
        return scene.CreateObject(nameof(SoundController)).AddBehaviour<SoundController>(controller => controller.Data = data);
    }
}
