namespace Arrowswap.Engine.Ads;

/// <summary>How a shown rewarded ad ended: watched to its end, or left before.</summary>
public enum AdCompletion
{
    Completed,
    Skipped,
}

/// <summary>What a rewarded ad reports while it shows; a callback left null is not called.</summary>
public sealed class RewardedAdEvents
{
    public Action? Impression { get; init; }

    public Action? Click { get; init; }

    public Action<AdCompletion>? Closed { get; init; }

    public Action<string>? ShowFailed { get; init; }

    public Action? Rewarded { get; init; }
}

/// <summary>What a banner or a native ad reports while it shows; a callback left null is not called.</summary>
public sealed class DisplayAdEvents
{
    public Action? Impression { get; init; }

    public Action? Click { get; init; }

    public Action<string>? ShowFailed { get; init; }
}
