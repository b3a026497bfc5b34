using System.Numerics;
using Arrowswap.Desktop.Text;
using Arrowswap.Engine.UI;
using Raylib_cs;
using UiAlignment = Arrowswap.Engine.UI.TextAlignment;

namespace Arrowswap.Desktop.Rendering;

/// <summary>A text label: its string, rasterised at the size it is shown, placed in the element by its alignment.</summary>
internal sealed class LabelItem(TextLabel label) : DrawItem
{
    private TextLookup lookup;

    public override bool Place(DrawContext context)
    {
        var rect = context.ElementRect(label, InWorld, out var pixelsPerUnit, out var tint);
        if (!ShownText(label, rect, pixelsPerUnit, out var request, out var fit))
        {
            Shown = false;
            return true;
        }

        if (!context.TryFindText(ref lookup, request, fit, out var text))
        {
            return false;
        }

        if (text.Region.IsEmpty)
        {
            Shown = false;
            return true;
        }

        var left = label.Alignment switch
        {
            UiAlignment.Right => rect.X + rect.Width - text.LayoutWidth,
            UiAlignment.Left => rect.X,
            _ => rect.X + ((rect.Width - text.LayoutWidth) / 2f),
        };
        var top = rect.Y + ((rect.Height - text.LayoutHeight) / 2f);

        // Whole pixels: the string was rasterised at the size it is shown.
        var dest = new Rectangle(MathF.Round(left) + text.OffsetX, MathF.Round(top) + text.OffsetY, text.Region.Width, text.Region.Height);
        var source = new Rectangle(text.Region.X, text.Region.Y, text.Region.Width, text.Region.Height);
        Quad = new Quad(default, source, dest, Vector2.Zero, 0f, tint);
        Shown = true;
        return true;
    }

    /// <summary>The string a label shows at this size, and the box to shrink it into first when it shrinks to fit; false when it shows none.</summary>
    internal static bool ShownText(TextLabel label, Rectangle rect, float pixelsPerUnit, out TextRequest request, out TextFit? fit)
    {
        fit = null;
        if (string.IsNullOrEmpty(label.Text))
        {
            request = default;
            return false;
        }

        var pixelSize = Math.Clamp((int)MathF.Round(label.FontSize * pixelsPerUnit * label.GameObject.Look.Scale), 1, TextRequest.MaxPixelSize);
        request = new TextRequest(
            label.Text,
            pixelSize,
            label.Weight == TextWeight.Bold ? FontWeight.Bold : FontWeight.Medium,
            label.RightToLeft,
            label.DrawsPersianDigits,
            MaxWidth: label.MaxLines > 1 ? (int)rect.Width : 0,
            MaxLines: Math.Max(1, label.MaxLines),
            Alignment: label.Alignment switch
            {
                UiAlignment.Right => Text.TextAlignment.Right,
                UiAlignment.Left => Text.TextAlignment.Left,
                _ => Text.TextAlignment.Center,
            });
        if (label.ShrinkToFit)
        {
            var minimum = Math.Clamp((int)MathF.Round(label.MinFontSize * pixelsPerUnit), 1, pixelSize);
            fit = new TextFit(request, (int)rect.Width, (int)rect.Height, minimum);
        }

        return true;
    }
}
