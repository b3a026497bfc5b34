namespace Arrowswap.Engine.UI;

/// <summary>
/// A page that stands over the game until it is dismissed: a question, a message, an advertisement.
/// It names the button a player who only wants to play on would press ("later", close, cancel), so an
/// automatic player can tell it from what is on screen and tap it as a person does.
/// </summary>
public interface IDismissible
{
    /// <summary>The button that dismisses the page now; null while there is none to press (closed, or an advertisement still to be waited out).</summary>
    Button? DismissButton { get; }
}
