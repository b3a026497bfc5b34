using System.Numerics;
using Arrowswap.Engine.Rendering;

namespace Arrowswap.Game.Puzzle.BoardCamera;

/// <summary>
/// The view a board opens on: as large as the free part of the screen allows, and never so small
/// that its smallest text is hard to read. A board that then fits is centred in the free part; along
/// a way it does not, it opens on its right or top edge, where a right-to-left reader starts, and is
/// panned from there.
/// </summary>
/// <remarks>
/// Across, a board fits while it fits the screen: the margins at the sides are bare paper it may use.
/// Up and down it must fit the free part, since the HUD's bars lie over the board beyond it.
/// </remarks>
/// <param name="OrthographicSize">Half the height of the screen, in world units.</param>
/// <param name="Position">Where the camera's centre stands, in world units.</param>
public readonly record struct BoardView(float OrthographicSize, Vector2 Position)
{
    /// <param name="board">The board's card, in world units.</param>
    /// <param name="area">The free part of the screen, in screen units.</param>
    /// <param name="screen">The whole screen, in screen units.</param>
    /// <param name="smallestText">The board's smallest text as drawn, in world units; 0 for a board without text.</param>
    /// <param name="readableText">The least height on screen, in screen units, that text may be shown at.</param>
    /// <param name="zoom">The camera's limits: the least and the largest orthographic size.</param>
    public static BoardView Opening(RectF board, RectF area, Vector2 screen, float smallestText, float readableText, (float Min, float Max) zoom)
    {
        var fit = MathF.Min(area.Width / board.Width, area.Height / board.Height);
        var readable = smallestText > 0f ? readableText / smallestText : 0f;
        var size = Math.Clamp(screen.Y / (2f * MathF.Max(fit, readable)), zoom.Min, zoom.Max);
        var scale = screen.Y / (2f * size);
        var centre = screen / 2f;
        var x = FitsAcross(board.Width * scale, screen)
            ? board.Center.X - ((area.Center.X - centre.X) / scale)
            : board.Right - ((area.Right - centre.X) / scale);
        var y = FitsUpAndDown(board.Height * scale, area)
            ? board.Center.Y - ((area.Center.Y - centre.Y) / scale)
            : board.Top - ((area.Top - centre.Y) / scale);
        return new BoardView(size, new Vector2(x, y));
    }

    /// <summary>Whether a board of <paramref name="board"/> world units is shown whole in <paramref name="area"/> when the screen shows <paramref name="size"/> world units above and below its centre.</summary>
    public static bool Fits(Vector2 board, RectF area, Vector2 screen, float size)
    {
        var scale = screen.Y / (2f * size);
        return FitsAcross(board.X * scale, screen) && FitsUpAndDown(board.Y * scale, area);
    }

    // A hair of slack: a board opened to fit exactly must still count as fitting.
    private static bool FitsAcross(float width, Vector2 screen) => width <= screen.X * 1.001f;

    private static bool FitsUpAndDown(float height, RectF area) => height <= area.Height * 1.001f;
}
