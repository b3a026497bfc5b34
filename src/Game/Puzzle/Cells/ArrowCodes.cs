namespace Arrowswap.Game.Puzzle.Cells;

/// <summary>
/// The arrow codes a clue names in a level file; each is also the name of the marker object that draws
/// that arrow in a cell view, spelled as the level files spell them.
/// </summary>
public static class ArrowCodes
{
    /// <summary>The answer starts below and runs down.</summary>
    public const string down = "down";

    /// <summary>The answer starts to the left and runs left.</summary>
    public const string left = "left";

    /// <summary>The answer starts to the left and runs down.</summary>
    public const string leftDonw = "leftDonw";

    /// <summary>The answer starts below and runs left.</summary>
    public const string downLeft = "downLeft";

    /// <summary>The answer starts to the right and runs down.</summary>
    public const string rigthDown = "rigthDown";

    /// <summary>The answer starts above and runs left.</summary>
    public const string upLeft = "upLeft";
}
