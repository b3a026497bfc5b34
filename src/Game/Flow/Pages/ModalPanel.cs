using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>Stops game time while its object is shown: a feature's panel that stands over play as a modal page does.</summary>
public sealed class ModalPanel : Behaviour
{
    protected override void OnEnabled() => ModalPages.Opened(this);

    protected override void OnDisabled() => ModalPages.Closed(this);

    protected override void OnDestroyed() => ModalPages.Forget(this);
}
