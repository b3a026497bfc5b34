using Arrowswap.Engine.UI;
using Raylib_cs;

namespace Arrowswap.Desktop.Rendering;

/// <summary>The part of an image that its fill amount shows, cut alike from the sprite and from the window rectangle (both y down).</summary>
internal static class ImageFill
{
    public static (Rectangle Source, Rectangle Dest) Cut(Rectangle source, Rectangle dest, float fill, FillMethod method, bool fromEnd)
    {
        if (fill >= 1f)
        {
            return (source, dest);
        }

        // Window and atlas rows run downwards, so a vertical fill from the bottom is the one that moves its top.
        var moveStart = method == FillMethod.Horizontal ? fromEnd : !fromEnd;
        return (Cut(source, fill, method, moveStart), Cut(dest, fill, method, moveStart));
    }

    private static Rectangle Cut(Rectangle rect, float fill, FillMethod method, bool moveStart)
    {
        if (method == FillMethod.Horizontal)
        {
            var width = rect.Width * fill;
            return new Rectangle(moveStart ? rect.X + rect.Width - width : rect.X, rect.Y, width, rect.Height);
        }

        var height = rect.Height * fill;
        return new Rectangle(rect.X, moveStart ? rect.Y + rect.Height - height : rect.Y, rect.Width, height);
    }
}
