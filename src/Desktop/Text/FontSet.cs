using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Text;

/// <summary>The game's two font weights, loaded from the fonts folder of the assets directory.</summary>
public sealed class FontSet : IDisposable
{
    private readonly FontFace bold;
    private readonly FontFace medium;

    private FontSet(FontFace bold, FontFace medium)
    {
        this.bold = bold;
        this.medium = medium;
    }

    /// <summary>
    /// Loads assets/fonts/Vazirmatn-Bold.ttf and Vazirmatn-Medium.ttf from <paramref name="assetsDirectory"/>.
    /// Null, with a log line naming the file, when either cannot be used.
    /// </summary>
    public static FontSet? TryLoad(string assetsDirectory, DebugLog log)
    {
        var fonts = Path.Combine(assetsDirectory, "fonts");
        var bold = Open(Path.Combine(fonts, "Vazirmatn-Bold.ttf"), log);
        var medium = Open(Path.Combine(fonts, "Vazirmatn-Medium.ttf"), log);
        if (bold is null || medium is null)
        {
            bold?.Dispose();
            medium?.Dispose();
            return null;
        }

        return new FontSet(bold, medium);
    }

    internal FontFace this[FontWeight weight] => weight == FontWeight.Medium ? medium : bold;

    public void Dispose()
    {
        bold.Dispose();
        medium.Dispose();
    }

    private static FontFace? Open(string path, DebugLog log)
    {
        var face = FontFace.TryOpen(path, out var problem);
        if (face is null)
        {
            log.Error($"Text cannot be drawn: {problem}.");
        }

        return face;
    }
}
