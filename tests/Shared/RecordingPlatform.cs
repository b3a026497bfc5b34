using Arrowswap.Engine.Platform;

namespace Arrowswap.Tests.Shared;

/// <summary>Platform services that open nothing and remember what they were asked.</summary>
internal sealed class RecordingPlatform : IPlatform
{
    public List<string> Opened { get; } = [];

    /// <summary>Link schemes that no program here opens, as a phone without the store app.</summary>
    public HashSet<string> Unopenable { get; } = new(StringComparer.OrdinalIgnoreCase);

    public bool IsDevelopmentBuild { get; init; }

    public string DeviceId => "test-device";

    public bool KeepScreenOn { get; set; }

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return !Unopenable.Any(scheme => url.StartsWith(scheme + ":", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The package ids that count as installed; none unless a test adds some.</summary>
    public HashSet<string> Installed { get; } = new(StringComparer.Ordinal);

    public List<string> PackagesAsked { get; } = [];

    public bool IsPackageInstalled(string packageId)
    {
        PackagesAsked.Add(packageId);
        return Installed.Contains(packageId);
    }

    public void Quit() => QuitRequested = true;
}

/// <summary>Analytics that keep each event as a short line.</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    public void Initialize() => Events.Add("init");

    public void Progression(ProgressionStatus status, string progression) => Events.Add($"{status}:{progression}");

    public void Design(string eventId) => Events.Add(eventId);

    public void Business(string currency, int amount, string itemType, string itemId, string cartType) =>
        Events.Add($"business:{currency}|{amount}|{itemType}|{itemId}|{cartType}");

    public void Ad(AdAction action, AdType adType, string network, string placement) => Events.Add($"ad:{action}:{adType}:{network}:{placement}");
}
