using System.Numerics;
using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// The player's picks: the first pick waiting for its partner, and the cell the pointer went down on,
/// which a pointer-up on the same cell makes a tap. Taps, fixes and loads all clear them.
/// </summary>
internal sealed class BoardSelection
{
    /// <summary>The first pick, waiting for its partner.</summary>
    public PlaceController? Selected { get; set; }

    /// <summary>The cell under the pointer when it went down.</summary>
    public PlaceController? Pending { get; set; }

    /// <summary>The pointer at pointer-down, in viewport units.</summary>
    public Vector2 PendingAt { get; set; }

    /// <summary>No cell is selected and no pick is pending.</summary>
    public void Clear()
    {
        Selected?.Select(false);
        Selected = null;
        Pending = null;
    }
}
