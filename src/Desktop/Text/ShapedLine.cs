namespace Arrowswap.Desktop.Text;

/// <summary>
/// A line shaped and laid out in visual order, left to right. <see cref="MissingCluster"/> is the index of
/// a character the font has no glyph for, or -1.
/// </summary>
internal sealed record ShapedLine(string Text, ShapedGlyph[] Glyphs, float Width, int MissingCluster);
