namespace Arrowswap.Desktop.Text;

/// <summary>
/// White text on a tight bitmap, straight alpha (RGB 255, alpha = coverage), to be tinted when drawn.
/// The bitmap is cropped to the ink; the layout box is what to centre or align: draw the bitmap at the
/// box's top-left plus (<see cref="OffsetX"/>, <see cref="OffsetY"/>).
/// </summary>
public sealed class RasterisedText
{
    public required int Width { get; init; }

    public required int Height { get; init; }

    /// <summary>Width × Height × 4 bytes, row after row.</summary>
    public required byte[] Rgba { get; init; }

    /// <summary>Where the bitmap's left edge sits right of the layout box's left edge (may be negative).</summary>
    public required int OffsetX { get; init; }

    /// <summary>Where the bitmap's top edge sits below the layout box's top edge (may be negative).</summary>
    public required int OffsetY { get; init; }

    /// <summary>The layout box: widest line's advance and the lines' height from the font's metrics.</summary>
    public required TextSize Layout { get; init; }

    /// <summary>The first line's baseline, below the layout box's top edge.</summary>
    public required int Baseline { get; init; }
}
