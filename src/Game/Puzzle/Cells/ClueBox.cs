using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Puzzle.Cells;

/// <summary>
/// Where a clue's text may stand: its part of the cell less the strip along the edge its arrow is
/// drawn on, so a long clue shrinks beside its arrow instead of running under it.
/// </summary>
public sealed class ClueBox : Behaviour
{
    /// <summary>The clue's part of the cell, in the cell's units about its centre.</summary>
    public RectF area;

    /// <summary>Half the cell's side: where its edges lie.</summary>
    public float edge;

    /// <summary>How far an arrow drawn on the top or bottom edge reaches into the cell.</summary>
    public float reach;

    /// <summary>The same for an arrow on a side, with room for a line's last letter, whose tail runs past the text's box.</summary>
    public float sideReach;

    public TextLabel? label;

    /// <summary>Fits the text's box beside <paramref name="arrow"/>, the clue's shown marker, or to the whole area when none shows.</summary>
    public void Beside(GameObject? arrow)
    {
        if (label is null)
        {
            return;
        }

        var box = arrow is null ? area : Without(area, arrow.LocalPosition);
        label.Size = new Vector2(box.Width, box.Height);
        GameObject.LocalPosition = new Vector3(box.Center, 0f);
    }

    // A marker stands centred on the edge it belongs to: the coordinate nearer an edge tells which.
    private RectF Without(RectF box, Vector3 arrowAt)
    {
        float left = box.X, right = box.Right, bottom = box.Y, top = box.Top;
        if (MathF.Abs(arrowAt.X) >= MathF.Abs(arrowAt.Y))
        {
            var inner = edge - sideReach;
            left = arrowAt.X < 0f ? MathF.Max(left, -inner) : left;
            right = arrowAt.X > 0f ? MathF.Min(right, inner) : right;
        }
        else
        {
            var inner = edge - reach;
            bottom = arrowAt.Y < 0f ? MathF.Max(bottom, -inner) : bottom;
            top = arrowAt.Y > 0f ? MathF.Min(top, inner) : top;
        }

        return new RectF(left, bottom, right - left, top - bottom);
    }
}
