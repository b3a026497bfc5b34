using Arrowswap.Game.Puzzle.Board;

namespace Arrowswap.Game.Puzzle.Level;

/// <summary>A level file read in full: the board's size and its cell records, in file order.</summary>
public sealed record PuzzleLevel(string name, int colum, int row, IReadOnlyList<GamePlay.Cell> table)
{
    /// <summary>The record of the cell at (<paramref name="r"/>, <paramref name="c"/>); row 0 is the top row.</summary>
    public GamePlay.Cell At(int r, int c) => table[(r * colum) + c];
}

/// <summary>What reading a level file gave: the level, or the reason it was refused.</summary>
public sealed record LevelReading(PuzzleLevel? level, string? failure)
{
    public static LevelReading Complete(PuzzleLevel level) => new(level, null);

    public static LevelReading Refused(string reason) => new(null, reason);
}
