namespace Arrowswap.Desktop.Text;

/// <summary>
/// One glyph placed on a line: pixels right of the line's start and below its baseline, and the index
/// of the first character of the line it came from.
/// </summary>
internal readonly record struct ShapedGlyph(ushort GlyphId, float X, float Y, int Cluster);
