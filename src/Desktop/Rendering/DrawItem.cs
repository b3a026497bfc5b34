using System.Numerics;
using Arrowswap.Desktop.Atlas;
using Raylib_cs;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// One behaviour the renderer draws, kept from frame to frame with what it last found in the caches, so
/// that a frame in which its picture stays the same needs no lookup at all.
/// </summary>
internal abstract class DrawItem
{
    /// <summary>Drawn through the main camera rather than in a canvas.</summary>
    public bool InWorld { get; set; }

    /// <summary>Whether the item makes a quad this frame.</summary>
    public bool Shown { get; protected set; }

    public Quad Quad { get; protected set; }

    /// <summary>Drawn over the whole window, the letterbox's bars included, outside the clip to the logical screen.</summary>
    public bool CoversWindow { get; protected set; }

    /// <summary>
    /// Works out this frame's quad. False when the picture is not in the atlas yet: it was asked of the
    /// frame's new art, and the item is placed again once that is drawn.
    /// </summary>
    public abstract bool Place(DrawContext context);

    /// <summary>An atlas region over a window rectangle, turned about the rectangle's pivot (0–1, y up).</summary>
    protected static Quad AtlasQuad(AtlasRegion region, Rectangle rect, Vector2 pivot, float rotation, Color tint)
    {
        var origin = new Vector2(rect.Width * pivot.X, rect.Height * (1f - pivot.Y));
        var dest = new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        return new Quad(default, new Rectangle(region.X, region.Y, region.Width, region.Height), dest, origin, -rotation, tint);
    }
}
