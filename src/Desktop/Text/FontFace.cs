using SkiaSharp;

namespace Arrowswap.Desktop.Text;

/// <summary>One font file opened twice: by HarfBuzz to shape and by Skia to draw the glyphs it picks.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly HarfBuzzSharp.Blob blob;
    private readonly HarfBuzzSharp.Face face;

    private FontFace(SKTypeface typeface, HarfBuzzSharp.Blob blob)
    {
        Typeface = typeface;
        this.blob = blob;
        face = new HarfBuzzSharp.Face(blob, 0);
        UnitsPerEm = face.UnitsPerEm;
        Shaper = new HarfBuzzSharp.Font(face);
        Shaper.SetFunctionsOpenType();

        // Shaping in font units keeps one HarfBuzz font for every pixel size.
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
    }

    public SKTypeface Typeface { get; }

    public HarfBuzzSharp.Font Shaper { get; }

    public int UnitsPerEm { get; }

    /// <summary>Opens a TrueType file; null with the reason when it is missing or not a font.</summary>
    public static FontFace? TryOpen(string path, out string? problem)
    {
        if (!File.Exists(path))
        {
            problem = $"font file '{path}' does not exist";
            return null;
        }

        var typeface = SKTypeface.FromFile(path);
        if (typeface is null)
        {
            problem = $"font file '{path}' is not a font Skia can read";
            return null;
        }

        var blob = HarfBuzzSharp.Blob.FromFile(path);
        if (blob.Length == 0)
        {
            typeface.Dispose();
            blob.Dispose();
            problem = $"font file '{path}' could not be read for shaping";
            return null;
        }

        problem = null;
        return new FontFace(typeface, blob);
    }

    public SKFont CreateFont(float pixelSize) =>
        new(Typeface, pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            Hinting = SKFontHinting.Slight,
        };

    public void Dispose()
    {
        Shaper.Dispose();
        face.Dispose();
        blob.Dispose();
        Typeface.Dispose();
    }
}
