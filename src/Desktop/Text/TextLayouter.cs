/*
 * Digits are replaced before wrapping, so widths are measured on the characters that will be
 * drawn. LineWrapper then calls back into the shaper for each candidate line, and the font's
 * metrics complete the layout.
 */
using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Text;

/// <summary>Turns a request into shaped lines: digits, wrapping, then bidi and shaping line by line.</summary>
internal sealed class TextLayouter(FontSet fonts, DebugLog log)
{
    private readonly TextShaper shaper = new(log);

    public TextLayout Layout(TextRequest request)
    {
        // A default TextRequest has null Text; it lays out as no lines.
        var text = request.Text ?? string.Empty;
        if (request.PersianDigits)
        {
            text = PersianDigits.Apply(text);
        }

        var size = Math.Clamp(request.PixelSize, 1, TextRequest.MaxPixelSize);
        var face = fonts[request.Weight];
        using var font = face.CreateFont(size);
        font.GetFontMetrics(out var metrics);

        var lines = LineWrapper.Wrap(
            text,
            request.MaxWidth,
            Math.Max(1, request.MaxLines),
            line => shaper.Shape(line, face, size, request.RightToLeft));
        // Wrapping can still leave a line too wide: a single long word, or the last allowed line.
        var fits = request.MaxWidth <= 0 || lines.TrueForAll(l => l.Width <= request.MaxWidth);
        // Skia's ascent is negative above the baseline, so it is negated here.
        return new TextLayout(
            lines,
            face,
            size,
            -metrics.Ascent,
            metrics.Descent,
            -metrics.Ascent + metrics.Descent + metrics.Leading,
            fits);
    }
}
