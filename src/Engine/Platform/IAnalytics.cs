/*
 * Sets the vocabulary and calls by which game code reports progress, design, business and ad
 * events; every call returns void, so a caller gets no delivery result to act on.
 */
namespace Arrowswap.Engine.Platform;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

public enum AdAction
{
    Clicked,
    Show,
    FailedShow,
    RewardReceived,
    Request,
    Loaded,
}

public enum AdType
{
    Video,
    RewardedVideo,
    Playable,
    Interstitial,
    OfferWall,
    Banner,
}

/// <summary>The analytics service: fire-and-forget events; a failing sink never reaches game code.</summary>
public interface IAnalytics
{
    void Initialize();

    void Progression(ProgressionStatus status, string progression);

    void Design(string eventId);

    void Business(string currency, int amount, string itemType, string itemId, string cartType);

    /// <summary>
    /// Action and type are separate arguments, so the signature accepts any pairing of them.
    /// </summary>
    void Ad(AdAction action, AdType adType, string network, string placement);
}
