using Arrowswap.Engine;
using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Billing;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Tests.Support;

/// <summary>
/// The game with no window: the real preferences store in a folder of its own, recording platform and
/// analytics, frames stepped by hand at 60 a second. <see cref="Restart"/> quits and starts again on the
/// same folder, as a player closing and reopening the game.
/// </summary>
internal sealed class GameHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempFolder folder;
    private readonly Action<Scene> build;
    private readonly SqlitePreferences prefs;
    private readonly IRewardedAds? rewardedAds;
    private readonly TimeProvider clock;
    private readonly ITextMetrics textMetrics;
    private readonly IStoreBilling store;
    private readonly HttpMessageHandler? transport;
    private readonly TimeSpan? webTimeout;
    private bool handedOver;
    private bool closed;

    /// <param name="displayAds">The ad network's banners, native ads and interstitials; by default none, whose every request fails.</param>
    /// <param name="rewardedAds">The ad network's rewarded videos; none, whose every request fails, unless given.</param>
    /// <param name="clock">The wall clock; the system's unless given. All three are kept across <see cref="Restart"/>.</param>
    /// <param name="storeView">What the game sees of the store, made over the real one; this game's alone, not the restarted one's.</param>
    /// <param name="textMetrics">How large text is drawn; unless given, every text is taken to fit at its full size.</param>
    /// <param name="store">The app store's billing, kept across <see cref="Restart"/>; none, whose every purchase fails, unless given.</param>
    /// <param name="transport">The network under the game's web requests, kept across <see cref="Restart"/>; one that never answers unless given.</param>
    /// <param name="webTimeout">The web requests' time limit; the engine's unless given, and longer than any test with the network that never answers.</param>
    /// <param name="network">The machine's own network under the web requests, as the shipped game has it, in place of <paramref name="transport"/>.</param>
    public GameHost(
        Action<Scene>? build = null,
        bool development = false,
        IDisplayAds? displayAds = null,
        IRewardedAds? rewardedAds = null,
        TimeProvider? clock = null,
        Func<IPreferences, IPreferences>? storeView = null,
        ITextMetrics? textMetrics = null,
        IStoreBilling? store = null,
        HttpMessageHandler? transport = null,
        TimeSpan? webTimeout = null,
        bool network = false)
        : this(new TempFolder(), build ?? SceneRoot.Build(ShippedData.Folder), development, displayAds ?? new NoAdNetwork(), rewardedAds, clock ?? TimeProvider.System, textMetrics ?? new UnmeasuredText(), store ?? new NoStore(), network ? null : transport ?? new SilentNetwork(), webTimeout ?? (transport is null && !network ? SilentNetwork.Patience : null), storeView)
    {
    }

    private GameHost(
        TempFolder folder, Action<Scene> build, bool development, IDisplayAds displayAds, IRewardedAds? rewardedAds, TimeProvider clock, ITextMetrics textMetrics, IStoreBilling store, HttpMessageHandler? transport, TimeSpan? webTimeout, Func<IPreferences, IPreferences>? storeView = null)
    {
        this.store = store;
        this.transport = transport;
        this.webTimeout = webTimeout;
        this.folder = folder;
        this.build = build;
        DisplayAds = displayAds;
        this.rewardedAds = rewardedAds;
        this.clock = clock;
        this.textMetrics = textMetrics;
        Platform = new RecordingPlatform { IsDevelopmentBuild = development };
        prefs = SqlitePreferences.Open(folder.Path, Log.DebugLog);
        Engine = new GameEngine(new EngineServices
        {
            Prefs = storeView?.Invoke(prefs) ?? prefs,
            Platform = Platform,
            Analytics = Analytics,
            Log = Log.DebugLog,
            DisplayAds = displayAds,
            RewardedAds = rewardedAds ?? new NoAdNetwork(),
            Clock = clock,
            TextMetrics = textMetrics,
            Store = store,
            WebTransport = transport,
            WebTimeout = webTimeout,
            PersistentDataPath = folder.Path,
            Seed = 1,
        });
        Engine.LoadScene(build);
    }

    public GameEngine Engine { get; }

    public IPreferences Prefs => prefs;

    public RecordingLog Log { get; } = new();

    public RecordingPlatform Platform { get; }

    public IDisplayAds DisplayAds { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public void Frames(int count, float seconds = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.RunFrame(seconds);
        }
    }

    /// <summary>
    /// Quits this game (its quit hooks run) and starts a new one on the same data folder, which the new one
    /// then owns; <paramref name="whileClosed"/> is done to the folder in between, as by something outside the game.
    /// </summary>
    public GameHost Restart(Action<string>? whileClosed = null)
    {
        Close();
        whileClosed?.Invoke(folder.Path);
        handedOver = true;
        return new GameHost(folder, build, Platform.IsDevelopmentBuild, DisplayAds, rewardedAds, clock, textMetrics, store, transport, webTimeout);
    }

    public void Dispose()
    {
        Close();
        if (!handedOver)
        {
            folder.Dispose();
        }
    }

    private void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Engine.Shutdown();
        Engine.Dispose();
        prefs.Dispose();
    }
}
