using Arrowswap.Desktop.Text;
using Arrowswap.Engine.UI;
using Raylib_cs;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// How large the renderer draws a label's text, in the label's own units: the renderer's own request
/// and fit, measured at a size large enough that whole pixels round nothing away.
/// </summary>
/// <remarks>The rasteriser holds no state, so this may run on the pool while the window opens.</remarks>
internal sealed class LabelMetrics(TextRasteriser rasteriser) : ITextMetrics
{
    private const float ReferencePixels = 96f;

    public float FittedFontSize(TextLabel label)
    {
        if (label.FontSize <= 0f)
        {
            return label.FontSize;
        }

        var pixelsPerUnit = ReferencePixels / label.FontSize;
        var box = new Rectangle(0f, 0f, label.Size.X * pixelsPerUnit, label.Size.Y * pixelsPerUnit);
        if (!LabelItem.ShownText(label, box, pixelsPerUnit, out _, out var fit) || fit is not { } shrink)
        {
            return label.FontSize;
        }

        var fitted = rasteriser.FitToBox(shrink.Request, shrink.BoxWidth, shrink.BoxHeight, shrink.MinPixelSize);
        return fitted.PixelSize / pixelsPerUnit;
    }
}
