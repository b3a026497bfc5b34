using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Billing;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Platform;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.UI;

namespace Arrowswap.Engine.Hosting;

/// <summary>What a host hands the engine: the outside world as the game sees it.</summary>
public sealed class EngineServices
{
    public required IPreferences Prefs { get; init; }

    public required IPlatform Platform { get; init; }

    public required IAnalytics Analytics { get; init; }

    public DebugLog Log { get; init; } = DebugLog.Silent;

    public IAudioBackend AudioBackend { get; init; } = new SilentAudioBackend();

    /// <summary>The ad network's rewarded videos; by default none, whose every request fails.</summary>
    public IRewardedAds RewardedAds { get; init; } = new NoAdNetwork();

    /// <summary>The ad network's banners, native ads and interstitials; by default none, whose every request fails.</summary>
    public IDisplayAds DisplayAds { get; init; } = new NoAdNetwork();

    /// <summary>The app store's billing; by default none, whose every purchase fails.</summary>
    public IStoreBilling Store { get; init; } = new NoStore();

    /// <summary>The wall clock and the local time zone, for what counts days; the system's by default.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How large the host draws a label's text; by default every text is taken to fit at its full size.</summary>
    public ITextMetrics TextMetrics { get; init; } = new UnmeasuredText();

    /// <summary>The transport under the game's web requests; the network's by default. Tests give a fake one.</summary>
    public HttpMessageHandler? WebTransport { get; init; }

    /// <summary>How long a web request may take unless it says otherwise; <see cref="Web.WebClient.StandardTimeout"/> by default. Tests shorten it.</summary>
    public TimeSpan? WebTimeout { get; init; }

    /// <summary>The player's data folder, where the game may keep files of its own between runs; none when the host keeps no files.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>Seeds the one random source; a random seed when null.</summary>
    public int? Seed { get; init; }
}
