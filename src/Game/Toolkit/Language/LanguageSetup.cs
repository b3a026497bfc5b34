using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Toolkit.Language;

/// <summary>Puts the language controller into a scene being built.</summary>
public static class LanguageSetup
{
    /// <summary>Reads the language sets from <paramref name="dataFolder"/>; a controller kept from before a reload stays the one.</summary>
    public static LanguageController Add(Scene scene, string dataFolder)
    {
        if (LanguageController.IsInitialized)
        {
            return LanguageController.Instance!;
        }

        var data = LanguageDataFile.Load(dataFolder, scene.Engine.Log);

        // The pages built next take their texts at once, before the controller's creation reads the choice.
        data.Init();
        return scene.CreateObject(nameof(LanguageController)).AddBehaviour<LanguageController>(controller => controller.data = data);
    }
}
