using System.Numerics;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.Physics;

/// <summary>Point and ray tests against every live box collider of the scene.</summary>
public sealed class Physics2D
{
    private readonly Scene scene;
    private readonly List<BoxCollider2D> found = [];

    internal Physics2D(Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>The first collider in hierarchy order that contains the point, or null.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 worldPoint)
    {
        Collect();
        foreach (var collider in found)
        {
            if (collider.OverlapPoint(worldPoint))
            {
                return collider;
            }
        }

        return null;
    }

    /// <summary>The nearest collider the ray enters within the distance; a zero direction tests the origin point.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float maxDistance = float.PositiveInfinity)
    {
        Collect();
        RaycastHit2D? best = null;
        foreach (var collider in found)
        {
            if (collider.Raycast(origin, direction, maxDistance) is { } distance && (best is null || distance < best.Value.Distance))
            {
                var point = direction == Vector2.Zero ? origin : origin + (Vector2.Normalize(direction) * distance);
                best = new RaycastHit2D(collider, point, distance);
            }
        }

        return best;
    }

    private void Collect()
    {
        found.Clear();
        foreach (var root in scene.Roots)
        {
            Collect(root);
        }
    }

    private void Collect(GameObject target)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        foreach (var behaviour in target.Behaviours)
        {
            if (behaviour is BoxCollider2D { IsLive: true } collider)
            {
                found.Add(collider);
            }
        }

        foreach (var child in target.Children)
        {
            Collect(child);
        }
    }
}

public readonly record struct RaycastHit2D(BoxCollider2D Collider, Vector2 Point, float Distance);
