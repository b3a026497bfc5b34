/*
 * Turns a UI image into one quad: Place finds the atlas region, computes the element's rectangle,
 * cuts both by the fill amount and sets the turning point. When it returns false, ScenePlacement
 * calls it again after new art is drawn.
 */
using System.Numerics;
using Arrowswap.Desktop.Atlas;
using Raylib_cs;
using Image = Arrowswap.Engine.UI.Image;

namespace Arrowswap.Desktop.Rendering;

/// <summary>An image: its sprite (or plain white) stretched over the element, cut to its fill amount.</summary>
internal sealed class ImageItem(Image image) : DrawItem
{
    private SpriteLookup lookup;

    public override bool Place(DrawContext context)
    {
        AtlasRegion region;
        if (image.Sprite is not { } sprite)
        {
            region = context.Atlas.White;
        }
        else if (!context.TryFindSprite(ref lookup, sprite, out region))
        {
            return false;
        }

        var fill = image.FillAmount;
        if (fill <= 0f)
        {
            Shown = false;
            return true;
        }

        var rect = context.ElementRect(image, InWorld, out _, out var tint);
        CoversWindow = image.CoversWindow && !InWorld;
        if (CoversWindow)
        {
            // Rounding up covers a fractional last pixel: a width of 800.5 gives 801.
            var window = context.Box.WindowSize;
            rect = new Rectangle(0, 0, MathF.Ceiling(window.X), MathF.Ceiling(window.Y));
        }

        var source = new Rectangle(region.X, region.Y, region.Width, region.Height);
        (source, rect) = ImageFill.Cut(source, rect, fill, image.FillMethod, image.FillFromEnd);

        var pivot = image.Pivot;
        // Pivot Y counts from the bottom, window rows from the top. Raylib puts the origin at
        // Dest's position, so X 100, width 40 and pivot 0.25 give origin 10, Dest X 110 and an
        // unturned left edge still at 100.
        var origin = new Vector2(rect.Width * pivot.X, rect.Height * (1f - pivot.Y));
        var rotation = image.GameObject.Rotation + image.GameObject.Look.Rotation;
        var dest = new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        Quad = new Quad(default, source, dest, origin, -rotation, tint);
        Shown = true;
        return true;
    }
}
