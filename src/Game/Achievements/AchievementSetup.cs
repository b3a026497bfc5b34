using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Achievements;

/// <summary>Puts the achievements into a scene being built: the registry (kept from before a scene reload when there is one) and its list page.</summary>
public static class AchievementSetup
{
    public static AchievementUI Add(Scene scene, GameObject pages, string dataFolder)
    {
        var registry = Achievement.IsInitialized
            ? Achievement.Instance!
            : scene.CreateObject(nameof(Achievement)).AddBehaviour<Achievement>(a =>
                a.achivments = AchievementTable.Load(dataFolder, scene.Engine.Log).achivments);
        return AchievementLayout.Build(pages, registry);
    }
}
