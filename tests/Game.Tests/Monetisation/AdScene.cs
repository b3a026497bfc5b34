/*
 * Builds a game host for tests of rewarded ads: the currency store's scene with an AdsController
 * and one ad unit for each configure action passed in. A test finds a unit by name through the
 * indexer, taps it, and then answers the request through the fake network. A restart hands the
 * same network on, so the test keeps the one object to answer with.
 */
using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Tests.Economy.Currency;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Tests.Monetisation;

/// <summary>The currency store, the ad controller over a fake network, and the ad units a test asks for, each with its button and labels.</summary>
internal sealed class AdScene : IDisposable
{
    /// <summary>
    /// Units are lettered in the order of their actions, so the second action configures VideoB,
    /// whose ad unit id is zone-VideoB.
    /// </summary>
    public AdScene(FakeRewardedAds network, SetClock clock, bool development = false, params Action<AdsUnit>[] units)
    {
        Network = network;
        Host = new GameHost(
            StoreScene.With(scene =>
            {
                scene.CreateObject(nameof(AdsController)).AddBehaviour<AdsController>();
                for (var i = 0; i < units.Length; i++)
                {
                    Unit(scene, "Video" + (char)('A' + i), units[i]);
                }
            }),
            development,
            rewardedAds: network,
            clock: clock);
    }

    private AdScene(GameHost host, FakeRewardedAds network)
    {
        Host = host;
        Network = network;
    }

    /// <summary>Where the units stand on screen, the start of their reward flights.</summary>
    public static Vector3 UnitPosition => new(300, 500, 0);

    public GameHost Host { get; }

    public FakeRewardedAds Network { get; }

    public AdsUnit this[string name] => Host.Engine.Scene.FindObject(name)!.GetBehaviour<AdsUnit>()!;

    /// <summary>Taps the unit's button and waits out the button's delay.</summary>
    public void Tap(string name)
    {
        this[name].button!.GameObject.GetBehaviour<Button>()!.Click();
        Host.Frames(40);
    }

    /// <summary>
    /// The restarted host comes back in a new AdScene, so the caller must go on with the returned
    /// object, and dispose that one, as this one still holds the earlier host.
    /// </summary>
    public AdScene Restart() => new(Host.Restart(), Network);

    public void Dispose() => Host.Dispose();

    private static void Unit(Scene scene, string name, Action<AdsUnit> configure)
    {
        var holder = scene.CreateObject(name);
        holder.LocalPosition = UnitPosition;
        var button = scene.CreateObject("button", holder);
        button.AddBehaviour<Image>();
        button.AddBehaviour<Button>();
        // The 40 frames in Tap have to outlast this delay; a longer delay may need more frames
        // there.
        var controller = button.AddBehaviour<ButtonController>(b => b.delay = 0.2f);
        var shower = scene.CreateObject("Shower_txt", button).AddBehaviour<TextLabel>();
        var count = scene.CreateObject("count_txt", button).AddBehaviour<TextLabel>();
        holder.AddBehaviour<AdsUnit>(u =>
        {
            u.adUnitId = "zone-" + name;
            u.button = controller;
            u.Shower_txt = shower;
            u.count_txt = count;
            // Runs after the defaults above, so a test can replace any of them.
            configure(u);
        });
    }
}
