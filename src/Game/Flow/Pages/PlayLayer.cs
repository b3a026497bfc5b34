using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// A layer of what only play shows, over the HUD and the board: the tutorial's hints and hand, the hint
/// prompt and the right-letter toast. It shows only while a level is in play with nothing over it, so
/// none of them is ever left half-hidden under a page, a menu, the message box or the exit dialog. It
/// is faded out rather than switched off, so its listeners keep hearing every change.
/// </summary>
public sealed class PlayLayer : Behaviour
{
    private static readonly Look Hidden = Look.Identity with { Alpha = 0f };

    /// <summary>A level is in play, game time runs, and neither the message box nor the exit dialog is open.</summary>
    private bool InPlay =>
        GameManager.state == GameManager.State.GamePlay
        && Time.TimeScale > 0f
        && MessageController.instance is not { IsOpen: true }
        && Exit.Instnace is not { IsOpen: true };

    protected override void OnAfterFrame() => GameObject.Look = InPlay ? Look.Identity : Hidden;
}
