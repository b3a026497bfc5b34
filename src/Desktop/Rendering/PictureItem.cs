using System.Numerics;
using Arrowswap.Engine.UI;
using Raylib_cs;

namespace Arrowswap.Desktop.Rendering;

/// <summary>A raw image: a picture from outside the game, in a texture of its own, stretched over the element.</summary>
internal sealed class PictureItem(RawImage raw) : DrawItem
{
    public override bool Place(DrawContext context)
    {
        // Pictures become textures on the window's thread only.
        if (context.Preparing || raw.Picture is not { } picture || context.Pictures.Get(picture) is not { } texture)
        {
            Shown = false;
            return true;
        }

        var rect = context.ElementRect(raw, InWorld, out _, out var tint);
        Quad = new Quad(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, tint);
        Shown = true;
        return true;
    }
}
