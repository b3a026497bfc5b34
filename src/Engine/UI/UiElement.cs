using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.UI;

/// <summary>
/// A rectangle of interface placed at its object's position: in screen units under a
/// <see cref="Canvas"/>, in world units elsewhere.
/// </summary>
public abstract class UiElement : Behaviour
{
    private Vector2 size = new(100f, 100f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Color color = Color.White;
    private Color tint = Color.White;

    public Vector2 Size
    {
        get => size;
        set => SetDrawn(ref size, value);
    }

    /// <summary>The point of the rectangle that sits on the object's position, 0–1 in each axis.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetDrawn(ref pivot, value);
    }

    public Color Color
    {
        get => color;
        set => SetDrawn(ref color, value);
    }

    /// <summary>Set by a button or toggle for its pressed and disabled looks; multiplies <see cref="Color"/>.</summary>
    public Color Tint
    {
        get => tint;
        set => SetDrawn(ref tint, value);
    }

    /// <summary>Whether the pointer can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public bool InScreenSpace => FindCanvas() is not null;

    public Canvas? FindCanvas()
    {
        for (var o = GameObject; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>The element's rectangle where it is hit: position, scale and size, without animation.</summary>
    public RectF Bounds
    {
        get
        {
            var scale = GameObject.LossyScale;
            var position = GameObject.Position;
            return RectF.AtPivot(new Vector2(position.X, position.Y), Size * new Vector2(scale.X, scale.Y), Pivot);
        }
    }

    /// <summary>
    /// Where and in what colour the element is drawn: its bounds moved and scaled by the looks of it and
    /// its parents, its colour tinted and faded by their alphas. One walk up the hierarchy finds both,
    /// for the renderer asks for them for every element in every frame.
    /// </summary>
    public RectF DrawBounds(out Color drawColor)
    {
        var bounds = Bounds;
        var own = GameObject.Look;
        var offset = own.Offset;
        var scale = own.Scale;
        var inheritedAlpha = 1f;
        for (var o = GameObject.Parent; o is not null; o = o.Parent)
        {
            var look = o.Look;
            offset += look.Offset;
            scale *= look.Scale;
            inheritedAlpha *= look.Alpha;
        }

        drawColor = Color.Multiply(Tint).WithAlpha(own.Alpha * inheritedAlpha);
        var size = new Vector2(bounds.Width, bounds.Height) * scale;
        var pivotPoint = new Vector2(bounds.X + (bounds.Width * Pivot.X), bounds.Y + (bounds.Height * Pivot.Y)) + offset;
        return RectF.AtPivot(pivotPoint, size, Pivot);
    }
}
