using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Puzzle.Cells;

/// <summary>
/// The arrow codes a clue names in a level file, spelled as the level files spell them, and the arrows
/// each clue position has a marker for. A code is also the name of the marker object that draws it; the
/// cell view builds its markers from this table and the level checker follows its routes.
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

    private static readonly ClueArrow Down = new(down, 1, 0, 1, 0, SpriteArt.ArrowDown);
    private static readonly ClueArrow Left = new(left, 0, -1, 0, -1, SpriteArt.ArrowLeft);
    private static readonly ClueArrow LeftDown = new(leftDonw, 0, -1, 1, 0, SpriteArt.ArrowLeftDown);
    private static readonly ClueArrow DownLeft = new(downLeft, 1, 0, 0, -1, SpriteArt.ArrowDownLeft);
    private static readonly ClueArrow RightDown = new(rigthDown, 0, 1, 1, 0, SpriteArt.ArrowRightDown);
    private static readonly ClueArrow UpLeft = new(upLeft, -1, 0, 0, -1, SpriteArt.ArrowUpLeft);

    // A half of a cell of two clues has no edge beyond the other half: the upper clue has no arrow that
    // starts below, the lower none that starts above.
    private static readonly ClueArrow[] WholeArrows = [Down, Left, LeftDown, DownLeft, RightDown, UpLeft];
    private static readonly ClueArrow[] TopArrows = [Left, UpLeft, RightDown, LeftDown];
    private static readonly ClueArrow[] BottomArrows = [Left, Down, DownLeft, RightDown, LeftDown];

    /// <summary>The arrows a clue in <paramref name="slot"/> has a marker for, in the order the cell view builds them.</summary>
    public static IReadOnlyList<ClueArrow> In(ClueSlot slot) => slot switch
    {
        ClueSlot.Top => TopArrows,
        ClueSlot.Bottom => BottomArrows,
        _ => WholeArrows,
    };

    /// <summary>The arrow <paramref name="code"/> names in <paramref name="slot"/>; none for a code that shows no arrow there.</summary>
    public static ClueArrow? Find(ClueSlot slot, string? code) =>
        In(slot).FirstOrDefault(arrow => string.Equals(arrow.Code, code, StringComparison.Ordinal));
}
