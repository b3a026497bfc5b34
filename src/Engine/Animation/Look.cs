using System.Numerics;

namespace Arrowswap.Engine.Animation;

/// <summary>How an animation changes the drawing of an object: an offset in its parent's units, a
/// scale about its pivot, an extra rotation and an opacity factor.</summary>
public readonly record struct Look(Vector2 Offset, float Scale, float Rotation, float Alpha)
{
    public static Look Identity { get; } = new(Vector2.Zero, 1f, 0f, 1f);
}
