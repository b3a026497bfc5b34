namespace Arrowswap.Engine.UI;

/// <summary>How labels show the Latin digits game code writes: the text itself never changes, only its drawing. The values are kept in the player's settings.</summary>
public enum DigitStyle
{
    /// <summary>As Extended Arabic-Indic (Persian) digits, unless a label keeps its own Latin ones.</summary>
    Persian = 0,

    /// <summary>As the Latin digits they are.</summary>
    Latin = 1,
}
