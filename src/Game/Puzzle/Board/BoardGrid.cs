using System.Numerics;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Toolkit.Pooling;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// The views of the level in play: one from the pool for each cell record, row by row, the grid centred
/// on the world origin, each placed view taken into the board camera's bounds.
/// </summary>
internal sealed class BoardGrid
{
    public ObjectPool<PlaceController> Pool { get; set; } = new();

    /// <summary>The views in the order of the level's cell records.</summary>
    public List<PlaceController> Views { get; } = [];

    /// <summary>How many views are placed: rows × columns.</summary>
    public int Count { get; private set; }

    /// <summary>World position of the cell in row 0, column 0, set at each layout.</summary>
    public Vector2 Pivot { get; private set; }

    /// <summary>Step from one column to the next (x) and one row to the next (y), in world units (designer value).</summary>
    public Vector2 Step { get; set; } = new(PlaceTemplate.DefaultSide, PlaceTemplate.DefaultSide);

    /// <summary>Returns the views of the last level to the pool and lays out <paramref name="level"/>'s, framed by <paramref name="placement"/>.</summary>
    public void LayOut(LevelRecords level, BoardPlacement? placement)
    {
        Pool.HideAll();
        Views.Clear();
        Count = 0;
        var (rows, columns, step) = (level.Rows, level.Columns, Step);
        var pivot = BoardPlacement.CentredPivot(rows, columns, step);
        Pivot = pivot;
        var views = Pool.EmptyObjects(rows * columns);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var view = views[Count];
                Views.Add(view);
                var position = new Vector2(pivot.X + (step.X * c), pivot.Y + (step.Y * r));
                view.Init(level.Cells[(r * columns) + c], position);
                placement?.Widen(position);
                Count++;
            }
        }

        placement?.Frame(pivot, rows, columns, step);
    }
}
