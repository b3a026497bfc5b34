/*
 * Holds the shared colours as read-only values, so a change to Ink, for example, also changes the
 * dim that Ui.WindowDim lays behind modal cards.
 */
using Arrowswap.Engine.Rendering;

namespace Arrowswap.Game.Toolkit.UI;

/// <summary>The game's colours, as the art direction gives them.</summary>
internal static class Palette
{
    public static readonly Color Paper = Color.FromHex("#F6F1E7");
    public static readonly Color Ink = Color.FromHex("#2E3A46");
    public static readonly Color SoftInk = Color.FromHex("#5B6B7A");
    public static readonly Color Card = Color.White;
    public static readonly Color Button = Color.FromHex("#3D5A80");
    public static readonly Color Primary = Color.FromHex("#EE6C4D");
    public static readonly Color Gold = Color.FromHex("#F2B705");
    /// <summary>
    /// Ink's own red, green and blue (2E, 3A, 46 in hex are 46, 58, 70), mostly transparent at
    /// alpha 34; a new Ink must be copied here by hand.
    /// </summary>
    public static readonly Color Shadow = new(46, 58, 70, 34);
}
