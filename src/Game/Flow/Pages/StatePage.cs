namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// A page that belongs to one game state: hidden by the Init state, shown when its own state is set,
/// hidden by every other.
/// </summary>
public abstract class StatePage : PageStructure
{
    /// <summary>The state in which the page shows.</summary>
    protected abstract GameManager.State ownState { get; }

    public override void UpdateAction(GameManager.State state)
    {
        base.UpdateAction(state);
        if (state != GameManager.State.Init && state == ownState)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }
}
