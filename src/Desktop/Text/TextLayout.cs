namespace Arrowswap.Desktop.Text;

/// <summary>
/// A request laid out: its lines, and the font's vertical metrics in pixels (Ascent above the first
/// baseline, Descent below the last, LineHeight from one baseline to the next).
/// </summary>
internal sealed record TextLayout(
    IReadOnlyList<ShapedLine> Lines,
    FontFace Face,
    int PixelSize,
    float Ascent,
    float Descent,
    float LineHeight,
    bool Fits)
{
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);

    public float Height => Lines.Count == 0 ? 0 : Ascent + Descent + ((Lines.Count - 1) * LineHeight);

    public TextSize Size =>
        new((int)MathF.Ceiling(Width), (int)MathF.Ceiling(Height), Lines.Count, Fits);
}
