using Arrowswap.Game.Puzzle.Level;

namespace Arrowswap.Game.Puzzle.Board;

// The board's copy of the level it plays. The level manager hands over only levels read in full
// (LevelReader), so loading the cell list cannot meet a broken file here.
public sealed partial class GamePlay
{
    /// <summary>The level being played; none before the first load.</summary>
    public PuzzleLevel? levelData;

    public int row = 4;

    public int colum = 4;

    /// <summary>The cell records of the level, in file order.</summary>
    public List<Cell> table = [];

    /// <summary>Starts a new cell list from <see cref="levelData"/> and takes its row and column counts.</summary>
    public void LoadPuzzle()
    {
        table = [];
        if (levelData is null)
        {
            return;
        }

        table.AddRange(levelData.table);
        row = levelData.row;
        colum = levelData.colum;
    }
}
