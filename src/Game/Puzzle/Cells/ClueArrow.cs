namespace Arrowswap.Game.Puzzle.Cells;

/// <summary>
/// An arrow a clue can carry: its code, the offset of its answer's first letter from the clue cell and
/// the step from one letter to the next, in (row, column) with row 0 at the top and column 0 at the
/// left, and the picture of its marker.
/// </summary>
public sealed record ClueArrow(string Code, int StartRow, int StartColumn, int StepRow, int StepColumn, string Art);
