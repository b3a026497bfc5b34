using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Tools.Levels;

/// <summary>
/// Where an arrow code sends its answer: the offset of the first letter from the clue cell and the
/// step from one letter to the next, in (row, column) with row 0 at the top and column 0 at the left.
/// </summary>
internal sealed record ArrowRoute(string Code, int StartRow, int StartColumn, int StepRow, int StepColumn)
{
    private static readonly ArrowRoute[] All =
    [
        new(ArrowCodes.down, 1, 0, 1, 0),
        new(ArrowCodes.left, 0, -1, 0, -1),
        new(ArrowCodes.leftDonw, 0, -1, 1, 0),
        new(ArrowCodes.downLeft, 1, 0, 0, -1),
        new(ArrowCodes.rigthDown, 0, 1, 1, 0),
        new(ArrowCodes.upLeft, -1, 0, 0, -1),
    ];

    /// <summary>The codes the cell view has a marker for, by clue position.</summary>
    public static IReadOnlyDictionary<ClueSlot, string[]> Codes { get; } = new Dictionary<ClueSlot, string[]>
    {
        [ClueSlot.Single] = [ArrowCodes.down, ArrowCodes.left, ArrowCodes.leftDonw, ArrowCodes.downLeft, ArrowCodes.rigthDown, ArrowCodes.upLeft],
        [ClueSlot.Top] = [ArrowCodes.left, ArrowCodes.upLeft, ArrowCodes.rigthDown, ArrowCodes.leftDonw],
        [ClueSlot.Bottom] = [ArrowCodes.left, ArrowCodes.down, ArrowCodes.downLeft, ArrowCodes.rigthDown, ArrowCodes.leftDonw],
    };

    /// <summary>The route of <paramref name="code"/> in <paramref name="slot"/>; none for a code that shows no arrow there.</summary>
    public static ArrowRoute? For(ClueSlot slot, string code) =>
        Codes[slot].Contains(code, StringComparer.Ordinal) ? All.Single(route => route.Code == code) : null;
}

/// <summary>Which clue of its cell a clue is.</summary>
internal enum ClueSlot
{
    Single,
    Top,
    Bottom,
}
