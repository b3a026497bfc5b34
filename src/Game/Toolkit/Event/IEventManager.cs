namespace Arrowswap.Game.Toolkit.Event;

/// <summary>
/// Takes part in the save broadcast of <see cref="EventManager"/>: the implementing behaviour adds
/// <see cref="Save"/> to <see cref="EventManager.Save"/> in its enable hook and takes it out again in
/// its disable hook.
/// </summary>
public interface IEventManager
{
    /// <summary>Writes this object's state to the preferences store.</summary>
    void Save();
}
