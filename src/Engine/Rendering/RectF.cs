using System.Numerics;

namespace Arrowswap.Engine.Rendering;

/// <summary>An axis-aligned rectangle; X, Y is the corner with the smallest coordinates.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Top => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;

    /// <summary>The rectangle of the given size placed so that its pivot (0–1 in each axis) sits on the point.</summary>
    public static RectF AtPivot(Vector2 point, Vector2 size, Vector2 pivot) =>
        new(point.X - (size.X * pivot.X), point.Y - (size.Y * pivot.Y), size.X, size.Y);
}
