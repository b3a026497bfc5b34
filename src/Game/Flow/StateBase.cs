using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Flow;

/// <summary>
/// A behaviour that follows the game state: it is a listener of <see cref="GameManager"/> while it
/// is enabled. Subclasses that override the enable or disable hook call this base version.
/// </summary>
public abstract class StateBase : Behaviour
{
    protected override void OnEnabled() => GameManager.AddAction(UpdateAction);

    protected override void OnDisabled() => GameManager.RemoveAction(UpdateAction);

    /// <summary>The reaction to every state broadcast; by default only the set-up hook on <see cref="GameManager.State.Init"/>.</summary>
    public virtual void UpdateAction(GameManager.State state)
    {
        if (state == GameManager.State.Init)
        {
            Init();
        }
    }

    /// <summary>The hook of the <see cref="GameManager.State.Init"/> state.</summary>
    public virtual void Init()
    {
    }
}
