/*
 * Turns a line into positioned glyphs and a total width in pixels. BidiSplitter gives the runs
 * from left to right; each is shaped in font units with the face's shared HarfBuzz font, then
 * scaled. One pen position carries across the runs, so each starts where the previous one ended.
 */
using Arrowswap.Engine.Logging;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Arrowswap.Desktop.Text;

/// <summary>
/// Shapes one line: ICU cuts it into direction runs, each run gets its own HarfBuzz buffer with that
/// direction (shaping the whole line in one guessed direction turns "12" into "21" inside Persian), and
/// the runs are set side by side in visual order.
/// </summary>
internal sealed class TextShaper(DebugLog log)
{
    private static readonly Language Persian = new("fa");
    private static readonly Language English = new("en");

    public ShapedLine Shape(string line, FontFace face, float pixelSize, bool rightToLeft)
    {
        var runs = new List<BidiRun>();
        BidiSplitter.VisualRuns(line, rightToLeft, log, runs);

        // Converts font units to pixels: at 32 px with 2048 units per em, an advance of 1024
        // becomes 16 px.
        var scale = pixelSize / face.UnitsPerEm;
        var glyphs = new List<ShapedGlyph>(line.Length);
        var x = 0f;
        var missing = -1;
        foreach (var run in runs)
        {
            using var buffer = new Buffer();
            // Passing the whole line with a range keeps clusters as indexes into the line, not the
            // run, as MissingCluster needs.
            buffer.AddUtf16(line, run.Start, run.Length);
            var arabic = IsArabicScript(line.AsSpan(run.Start, run.Length));
            buffer.Direction = run.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
            buffer.Script = arabic ? Script.Arabic : Script.Latin;
            buffer.Language = arabic ? Persian : English;
            // Glyphs of a right-to-left run come back in visual order too, so the pen only has to
            // add advances.
            face.Shaper.Shape(buffer);

            var infos = buffer.GetGlyphInfoSpan();
            var positions = buffer.GetGlyphPositionSpan();
            for (var i = 0; i < infos.Length; i++)
            {
                var info = infos[i];
                var position = positions[i];
                // Glyph 0 is the font's missing-glyph box; only the first one met is kept.
                if (info.Codepoint == 0 && missing < 0)
                {
                    missing = (int)info.Cluster;
                }

                // HarfBuzz offsets point up and Skia's y points down, hence the minus sign.
                glyphs.Add(new ShapedGlyph(
                    (ushort)info.Codepoint,
                    x + (position.XOffset * scale),
                    -position.YOffset * scale,
                    (int)info.Cluster));
                x += position.XAdvance * scale;
            }
        }

        return new ShapedLine(line, [.. glyphs], x, missing);
    }

    /// <summary>
    /// One Arabic-block character decides the whole run; Persian digits count, while a run of Latin
    /// digits alone is shaped as Latin.
    /// </summary>
    private static bool IsArabicScript(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c is (>= '\u0600' and <= '\u06FF') or (>= '\u0750' and <= '\u077F')
                or (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF'))
            {
                return true;
            }
        }

        return false;
    }
}
