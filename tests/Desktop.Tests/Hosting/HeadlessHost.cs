using System.Numerics;
using Arrowswap.Desktop.Input;
using Arrowswap.Desktop.Platform;
using Arrowswap.Desktop.Tests.Platform;
using Arrowswap.Engine;
using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Billing;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.UI;

namespace Arrowswap.Desktop.Tests.Hosting;

/// <summary>
/// The desktop's own services over a data folder of its own, with no window: frames are stepped by
/// hand at 60 a second, and a script feeds input the way the window host feeds it on a replay.
/// </summary>
internal sealed class HeadlessHost : IDisposable
{
    /// <summary>Engines register themselves as the running one, class-wide: the tests that build them take turns.</summary>
    public const string Collection = "Engines";

    private const float FrameSeconds = 1f / 60f;
    private readonly PlatformFolder folder = new();
    private readonly SqlitePreferences prefs;
    private readonly RaylibInput input = new();
    private Vector2 scriptedPointer;
    private bool scriptedHeld;
    private long frame;

    /// <param name="rewardedAds">The rewarded videos; by default none, whose every request fails.</param>
    /// <param name="textMetrics">How large text is drawn; by default every text is taken to fit at its full size.</param>
    /// <param name="store">The app store's billing; by default none, whose every purchase fails.</param>
    public HeadlessHost(IRewardedAds? rewardedAds = null, ITextMetrics? textMetrics = null, IStoreBilling? store = null)
    {
        prefs = SqlitePreferences.Open(folder.Path, folder.Log);
        Engine = new GameEngine(new EngineServices
        {
            Prefs = prefs,
            Platform = new DesktopPlatform(folder.Log, folder.File("device-id"), isDevelopmentBuild: false),
            Analytics = new JsonLinesAnalytics(folder.File("analytics.jsonl"), folder.Log),
            Log = folder.Log,
            RewardedAds = rewardedAds ?? new NoAdNetwork(),
            TextMetrics = textMetrics ?? new UnmeasuredText(),
            Store = store ?? new NoStore(),
            WebTransport = new SilentNetwork(),
            WebTimeout = SilentNetwork.Patience,
            Seed = 1,
        });
    }

    public GameEngine Engine { get; }

    /// <summary>Runs the next frame with the script's input; true when the script asked to close on it.</summary>
    public bool Frame(InputScript script)
    {
        frame++;
        var closeAsked = script.Feed(frame, Engine.Input, ref scriptedPointer, ref scriptedHeld);
        input.FeedScripted(Engine.Input, scriptedPointer, scriptedHeld);
        Engine.RunFrame(FrameSeconds);
        return closeAsked;
    }

    public void Dispose()
    {
        Engine.Dispose();
        prefs.Dispose();
        folder.Dispose();
    }
}
