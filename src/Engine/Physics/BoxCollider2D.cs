using System.Numerics;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.Physics;

/// <summary>A rectangle in the plane of its object, following its position, rotation and scale.</summary>
public sealed class BoxCollider2D : Behaviour
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>True when the collider is switched on and its object is active.</summary>
    public bool IsLive => Enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!IsLive)
        {
            return false;
        }

        var local = ToBoxSpace(worldPoint);
        var half = Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    /// <summary>Distance along the ray at which it enters the box, or null. A ray from inside hits at 0.</summary>
    public float? Raycast(Vector2 origin, Vector2 direction, float maxDistance)
    {
        if (!IsLive)
        {
            return null;
        }

        if (direction == Vector2.Zero)
        {
            return OverlapPoint(origin) ? 0f : null;
        }

        var unit = Vector2.Normalize(direction);
        var start = ToBoxSpace(origin);
        var end = ToBoxSpace(origin + unit);
        var step = end - start;
        var half = Size / 2f;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        if (!Slab(start.X, step.X, half.X, ref near, ref far) || !Slab(start.Y, step.Y, half.Y, ref near, ref far))
        {
            return null;
        }

        var hit = Math.Max(near, 0f);
        return far < 0f || hit > maxDistance ? null : hit;
    }

    private static bool Slab(float start, float step, float half, ref float near, ref float far)
    {
        if (step == 0f)
        {
            return MathF.Abs(start) <= half;
        }

        var t1 = (-half - start) / step;
        var t2 = (half - start) / step;
        near = Math.Max(near, Math.Min(t1, t2));
        far = Math.Min(far, Math.Max(t1, t2));
        return near <= far;
    }

    private Vector2 ToBoxSpace(Vector2 world)
    {
        var local = GameObject.InverseTransformPoint(new Vector3(world, GameObject.Position.Z));
        return new Vector2(local.X, local.Y) - Offset;
    }
}
