using Arrowswap.Engine.Scenes;

/// <summary>Puts the ad controller into a scene being built; one kept from before a reload stays the one.</summary>
public static class AdsSetup
{
    public static void Add(Scene scene)
    {
        if (!AdsController.IsInitialized)
        {
            scene.CreateObject(nameof(AdsController)).AddBehaviour<AdsController>();
        }
    }
}
