using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>An advertisement controller that fills the <c>ads</c> slot at creation, as the real one does.</summary>
internal sealed class FakeAds : Behaviour, IAdsController
{
    public int Banners { get; private set; }

    public void ShowBanner() => Banners++;

    protected override void OnCreate() => GameManager.ads = this;
}
