using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>An advertisement controller that fills the <c>ads</c> slot at creation, as the real one does.</summary>
internal sealed class FakeAds : Behaviour, IAdsController
{
    public int Banners { get; private set; }

    public void ShowBanner() => Banners++;

    protected override void OnCreate() => GameManager.ads = this;
}
