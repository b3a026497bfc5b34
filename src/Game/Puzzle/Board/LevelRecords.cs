using Arrowswap.Game.Puzzle.Level;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// The board's copy of the level it plays: its cell records in file order, and its size. The level
/// manager hands over only levels read in full (LevelReader), so taking the cell list cannot meet a
/// broken file here.
/// </summary>
internal sealed class LevelRecords
{
    /// <summary>The level being played; none before the first load.</summary>
    public PuzzleLevel? Level { get; set; }

    public int Rows { get; private set; } = 4;

    public int Columns { get; private set; } = 4;

    public List<GamePlay.Cell> Cells { get; private set; } = [];

    /// <summary>Starts a new cell list from <see cref="Level"/> and takes its row and column counts.</summary>
    public void ReadLevel()
    {
        Cells = [];
        if (Level is null)
        {
            return;
        }

        Cells.AddRange(Level.table);
        Rows = Level.row;
        Columns = Level.colum;
    }
}
