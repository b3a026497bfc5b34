using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;

/// <summary>
/// Shows the tutorial's hints and hand only while a level is in play with game time running, so they
/// never stand over a page, a menu or a paused game. They are faded out rather than switched off, so
/// their listeners keep hearing every step.
/// </summary>
public sealed class TutorialLayer : Behaviour
{
    private static readonly Look Hidden = Look.Identity with { Alpha = 0f };

    protected override void OnAfterFrame()
    {
        var inPlay = GameManager.state == GameManager.State.GamePlay && Time.TimeScale > 0f;
        GameObject.Look = inPlay ? Look.Identity : Hidden;
    }
}
