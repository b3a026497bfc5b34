using System.Numerics;

namespace Arrowswap.Game.Toolkit.UI;

/// <summary>
/// Where every card's close button stands: its top right corner. A right-to-left card starts there, as
/// the screen does with its pause and back controls, so the way out is always in the same place.
/// </summary>
public static class CloseCorner
{
    /// <summary>From the card's top and right edges to the button's middle, in screen units.</summary>
    public const float Inset = 90f;

    /// <summary>The close button's place on a card of <paramref name="cardSize"/>, from the card's middle.</summary>
    public static Vector2 On(Vector2 cardSize) => new((cardSize.X / 2f) - Inset, (cardSize.Y / 2f) - Inset);
}
