using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow.Registry;

namespace Arrowswap.Game.Monetisation;

/// <summary>
/// The full-screen advertisement after a level reward: every <see cref="delaycall"/>-th call in a run
/// asks the ad network for one and shows it when it comes.
/// </summary>
public sealed class AdsBannerInterstitial : Behaviour, IShowable
{
    /// <summary>A zone id of the network's form, until the designer sets the real one.</summary>
    public const string DefaultZoneId = "3f6e2c1a-9b7d-4a58-8e0f-1c2d3b4a5e69";

    /// <summary>The interstitial's zone id (designer setting).</summary>
    public string ZoneID = DefaultZoneId;

    /// <summary>Show on every such call; 0 never, 1 or −1 on every call.</summary>
    public int delaycall = 2;

    private int _viewType;

    public void Show()
    {
        _viewType++;

        // A period of 0 never shows, and the remainder by 0 is never taken.
        if (delaycall == 0 || _viewType % delaycall != 0)
        {
            return;
        }

        Log.Info("------ Show");
        Engine.DisplayAds.RequestInterstitial(ZoneID, Succes, Failed);
    }

    public void Succes(string _key)
    {
        Log.Info("Succes Interstitial banner");
        Log.Info(_key);
        Engine.DisplayAds.ShowInterstitial(_key);
        Log.Info("Show Interstitial banner");
    }

    public void Failed(string error) => Log.Warning("Failed Interstitial banner" + error);
}
