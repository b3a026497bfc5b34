using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.Ads;

/// <summary>The game's own view of a native ad: which scene object shows each part the network fills in.</summary>
public sealed record NativeAdView(
    GameObject Advertiser,
    GameObject Banner,
    GameObject Description,
    GameObject Icon,
    GameObject Title,
    GameObject AdChoices,
    GameObject CallToAction);
