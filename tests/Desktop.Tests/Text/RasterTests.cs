/*
 * Rasterises short texts and checks the bitmap's pixel format, its crop and its place in the
 * layout box, then the handling of bad input: blank text, an uncovered character, an out-of-range
 * size and a missing font folder. The bad-input tests that expect a report pass in a recording
 * log, because the fixture's own helpers log silently.
 */
using Arrowswap.Desktop.Text;

namespace Arrowswap.Desktop.Tests.Text;

public sealed class RasterTests(FontFixture fixture) : IClassFixture<FontFixture>
{
    [Theory]
    [InlineData("مرحله 12", FontWeight.Bold)]
    [InlineData("سکه‌ها", FontWeight.Medium)]
    public void PixelsAreWhiteWithStraightAlpha(string text, FontWeight weight)
    {
        var raster = fixture.Rasteriser.Rasterise(new TextRequest(text, 36, weight));

        Assert.Equal(raster.Width * raster.Height * 4, raster.Rgba.Length);
        // Four bytes per pixel with alpha last, so pixel 2 has its alpha at byte 11.
        var alphas = Enumerable.Range(0, raster.Width * raster.Height).Select(i => raster.Rgba[(i * 4) + 3]).ToList();
        Assert.Contains(alphas, a => a == 255);
        // Partial alpha shows that glyph edges are smoothed.
        Assert.Contains(alphas, a => a is > 0 and < 255);
        for (var i = 0; i < raster.Rgba.Length; i += 4)
        {
            // Colour stays 255 even where alpha is 0 or partial; premultiplied pixels would be
            // darker there and fail.
            Assert.True(
                raster.Rgba[i] == 255 && raster.Rgba[i + 1] == 255 && raster.Rgba[i + 2] == 255,
                $"texel {i / 4} is not white");
        }
    }

    [Fact]
    public void BitmapIsCroppedToInkAndPlacedInsideItsLayoutBox()
    {
        var raster = fixture.Rasteriser.Rasterise(new TextRequest("مرحله 12", 48));

        Assert.Equal(fixture.Rasteriser.Measure(new TextRequest("مرحله 12", 48)), raster.Layout);
        // Ink can fall short of the layout width or reach past it, hence the 8-pixel tolerance
        // either way.
        Assert.InRange(raster.Width, raster.Layout.Width - 8, raster.Layout.Width + 8);
        Assert.True(raster.Height < raster.Layout.Height, "ink is shorter than the font's line box");
        // The bitmap's top must lie between the box's top and the baseline, and its bottom between
        // the baseline and the box's bottom.
        Assert.InRange(raster.OffsetY, 0, raster.Baseline);
        Assert.InRange(raster.OffsetY + raster.Height, raster.Baseline, raster.Layout.Height);
        // The first Width pixels are the top row; a fully transparent one would mean the crop left
        // a margin.
        Assert.True(Enumerable.Range(0, raster.Width).Any(x => raster.Rgba[(x * 4) + 3] > 0), "top row holds ink");
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void BlankTextGivesAnEmptyBitmap(string text)
    {
        var raster = fixture.Rasteriser.Rasterise(new TextRequest(text, 32));

        Assert.Equal((0, 0, 0), (raster.Width, raster.Height, raster.Rgba.Length));
        Assert.Equal(0, raster.Layout.LineCount);
    }

    [Fact]
    public void CharacterOutsideTheFontIsLogged()
    {
        var log = new RecordingLog();
        var rasteriser = new TextRasteriser(fixture.Fonts, log.DebugLog);

        var raster = rasteriser.Rasterise(new TextRequest("سلام \u4E2D", 32));

        // One uncovered character must not cost the rest of the text its bitmap.
        Assert.True(raster.Width > 0);
        Assert.Contains(log.Lines, l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains("U+4E2D", StringComparison.Ordinal));
    }

    [Fact]
    public void OutOfRangeSizeIsClampedAndLogged()
    {
        var log = new RecordingLog();
        var rasteriser = new TextRasteriser(fixture.Fonts, log.DebugLog);

        var raster = rasteriser.Rasterise(new TextRequest("سلام", 0));

        // Size 0 still yields ink, so it was raised to a usable size instead of giving an empty
        // bitmap.
        Assert.True(raster.Width > 0);
        Assert.Contains(log.Lines, l => l.Contains("outside", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingFontFolderIsReportedNotThrown()
    {
        var log = new RecordingLog();

        Assert.Null(FontSet.TryLoad(Path.Combine(Path.GetTempPath(), "no-such-assets"), log.DebugLog));
        // The error must name the font file, which tells a reader what was looked for.
        Assert.Contains(log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("Vazirmatn-Bold.ttf", StringComparison.Ordinal));
    }
}
