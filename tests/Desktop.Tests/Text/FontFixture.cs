/*
 * Loads the fonts from the assets folder beside the test binaries and builds a rasteriser and a
 * layouter over them. xUnit creates one such fixture per test class and disposes it after that
 * class's tests.
 */
using Arrowswap.Desktop.Text;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Tests.Text;

/// <summary>The shipped fonts, loaded once for all text tests.</summary>
public sealed class FontFixture : IDisposable
{
    public FontFixture()
    {
        // A null result means loading failed; throwing here names the folder.
        Fonts = FontSet.TryLoad(AssetsDirectory, DebugLog.Silent)
            ?? throw new InvalidOperationException($"fonts missing under {AssetsDirectory}");
        Rasteriser = new TextRasteriser(Fonts, DebugLog.Silent);
        Layouter = new TextLayouter(Fonts, DebugLog.Silent);
    }

    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    internal FontSet Fonts { get; }

    internal TextRasteriser Rasteriser { get; }

    internal TextLayouter Layouter { get; }

    public void Dispose() => Fonts.Dispose();
}
