/*
 * Checks how text is broken into lines, aligned and shrunk to a box. Limits are mostly derived
 * from measured sizes instead of fixed pixel counts, and alignment is judged by where the ink
 * lands in the bitmap.
 */
using Arrowswap.Desktop.Text;

namespace Arrowswap.Desktop.Tests.Text;

public sealed class WrappingTests(FontFixture fixture) : IClassFixture<FontFixture>
{
    private const string Clue = "پایتخت کشور ژاپن در شرق آسیا";

    [Fact]
    public void LongClueWrapsIntoTwoLinesThatEachFit()
    {
        var oneLine = fixture.Rasteriser.Measure(new TextRequest(Clue, 32, FontWeight.Medium));
        // Two thirds of the one-line width is too narrow for one line yet leaves slack for two: a
        // 300-pixel clue gets 201.
        var maxWidth = (oneLine.Width * 2 / 3) + 1;

        var layout = fixture.Layouter.Layout(new TextRequest(Clue, 32, FontWeight.Medium, MaxWidth: maxWidth, MaxLines: 2));

        Assert.Equal(2, layout.Lines.Count);
        Assert.True(layout.Fits);
        Assert.All(layout.Lines, l => Assert.InRange(l.Width, 1, maxWidth));
        // Joining the lines with spaces must restore the clue, so wrapping loses no words and
        // splits none.
        Assert.Equal(Clue, string.Join(' ', layout.Lines.Select(l => l.Text)));
        Assert.True(layout.Size.Height > oneLine.Height);
    }

    [Fact]
    public void TextBeyondTheLastAllowedLineOverflowsIt()
    {
        var size = fixture.Rasteriser.Measure(new TextRequest(Clue, 32, FontWeight.Medium, MaxWidth: 120, MaxLines: 2));

        // The line count stays at the limit, and Fits alone tells that text was left over.
        Assert.Equal(2, size.LineCount);
        Assert.False(size.Fits);
    }

    [Fact]
    public void LineFeedStartsANewLine()
    {
        var layout = fixture.Layouter.Layout(new TextRequest("سلام\nدنیا", 32, MaxLines: 3));

        Assert.Equal(["سلام", "دنیا"], layout.Lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData(TextAlignment.Right)]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    public void ShortLineSitsWhereItsAlignmentSays(TextAlignment alignment)
    {
        var request = new TextRequest("سلام\nخداحافظ دوست من", 32, MaxLines: 2, Alignment: alignment);
        var full = fixture.Rasteriser.Rasterise(request);
        // The same short line rendered alone gives its own width and ink height to compare with.
        var shortLine = fixture.Rasteriser.Rasterise(request with { Text = "سلام", MaxLines = 1 });

        // Limiting the scan to the short line's ink height keeps the longer second line out of the
        // result.
        var top = InkColumns(full, rows: shortLine.Height);
        // With a full width of 200 and a short line of 60, the expected left edge is 0, 140 or 70.
        var expectedLeft = alignment switch
        {
            TextAlignment.Left => 0,
            TextAlignment.Right => full.Layout.Width - shortLine.Layout.Width,
            _ => (full.Layout.Width - shortLine.Layout.Width) / 2,
        };
        // Columns count from the cropped bitmap's edge, so OffsetX turns them back into layout
        // coordinates; 3 pixels allow for the gap between ink and layout edge.
        Assert.InRange(top.First + full.OffsetX, expectedLeft - 3, expectedLeft + 3);
    }

    [Fact]
    public void FitToBoxFindsTheLargestSizeThatFits()
    {
        var request = new TextRequest(Clue, 48, FontWeight.Medium, MaxLines: 2);

        var fitted = fixture.Rasteriser.FitToBox(request, 150, 90);

        Assert.Equal((150, 2), (fitted.MaxWidth, fitted.MaxLines));
        // The upper bound of 47 proves the size was reduced from 48.
        Assert.InRange(fitted.PixelSize, 9, 47);
        Assert.True(FitsBox(fitted, 90));
        // One size larger must fail, which makes the fitted size the largest and not just one that
        // fits.
        Assert.False(FitsBox(fitted with { PixelSize = fitted.PixelSize + 1 }, 90));
    }

    [Fact]
    public void FitToBoxKeepsTheRequestedSizeWhenItFitsAndStopsAtTheMinimum()
    {
        var roomy = fixture.Rasteriser.FitToBox(new TextRequest("سلام", 24), 400, 200);
        // Nothing fits a 10 by 10 box, so the search ends at the minimum and returns it although
        // the text still overflows.
        var hopeless = fixture.Rasteriser.FitToBox(new TextRequest(Clue, 24), 10, 10, minPixelSize: 9);

        Assert.Equal(24, roomy.PixelSize);
        Assert.Equal(9, hopeless.PixelSize);
    }

    /// <summary>
    /// The request carries width and line limits but no height, so the height is compared
    /// separately.
    /// </summary>
    private bool FitsBox(TextRequest request, int boxHeight)
    {
        var size = fixture.Rasteriser.Measure(request);
        return size.Fits && size.Height <= boxHeight;
    }

    /// <summary>
    /// Finds the leftmost and rightmost columns with any alpha above 0 in the top rows. In a bitmap
    /// 10 wide, column 2 of row 1 has its alpha at byte (10 + 2) * 4 + 3 = 51. At least one inked
    /// column is required, as indexing an empty list throws.
    /// </summary>
    private static (int First, int Last) InkColumns(RasterisedText raster, int rows)
    {
        var columns = Enumerable.Range(0, raster.Width)
            .Where(x => Enumerable.Range(0, Math.Min(rows, raster.Height)).Any(y => raster.Rgba[(((y * raster.Width) + x) * 4) + 3] > 0))
            .ToList();
        return (columns[0], columns[^1]);
    }
}
