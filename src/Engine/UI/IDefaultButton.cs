namespace Arrowswap.Engine.UI;

/// <summary>
/// A page with a main action: the button Enter presses while no button has the keyboard's focus
/// (play on the main menu, go on on the win page). A page that does not say falls back to the button
/// its <see cref="IDismissible"/> names.
/// </summary>
public interface IDefaultButton
{
    /// <summary>The page's main button now; null while the page offers none.</summary>
    Button? DefaultButton { get; }
}
