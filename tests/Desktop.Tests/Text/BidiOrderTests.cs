/*
 * Checks the visual order of text that mixes right-to-left Persian with left-to-right numbers and
 * Latin words. Each test lays out one line and compares the x positions of its glyphs, found
 * through their clusters, the indices of the characters they came from. A smaller x is further
 * left, so Persian characters that come later in the text should have smaller ones.
 */
using Arrowswap.Desktop.Text;

namespace Arrowswap.Desktop.Tests.Text;

public sealed class BidiOrderTests(FontFixture fixture) : IClassFixture<FontFixture>
{
    // "مرحله " is characters 0–5; the number is characters 6 and 7.
    private const string Level = "مرحله 12";

    [Theory]
    [InlineData(false, "12")]
    [InlineData(true, "\u06F1\u06F2")]
    public void NumberInPersianLabelReadsLeftToRightAtTheWordsLeft(bool persianDigits, string shownNumber)
    {
        var line = Assert.Single(fixture.Layouter.Layout(new TextRequest(Level, 48, PersianDigits: persianDigits)).Lines);

        Assert.Equal("مرحله " + shownNumber, line.Text);
        var one = GlyphX(line, 6);
        var two = GlyphX(line, 7);
        Assert.True(one < two, $"'1' at {one} must be left of '2' at {two}");

        // Clusters 0 to 4 are the word's letters; the space at 5 is left out so that it cannot
        // pass for the word's left edge.
        var word = line.Glyphs.Where(g => g.Cluster <= 4).ToList();
        Assert.NotEmpty(word);
        Assert.True(two < word.Min(g => g.X), "the number must sit at the visual left of the word");
        // The word's first letter must be its rightmost glyph.
        Assert.Equal(word.Max(g => g.X), GlyphX(line, 0));
    }

    [Fact]
    public void LeftToRightLabelKeepsLogicalOrder()
    {
        var line = Assert.Single(
            fixture.Layouter.Layout(new TextRequest("Level 12", 48, RightToLeft: false, PersianDigits: false)).Lines);

        var clusters = line.Glyphs.Select(g => g.Cluster).ToList();
        Assert.Equal(clusters.Order(), clusters);
        Assert.Equal(line.Glyphs.Select(g => g.X).Order(), line.Glyphs.Select(g => g.X));
    }

    [Fact]
    public void LatinWordInsidePersianTextStaysLeftToRight()
    {
        const string text = "واحد km در";
        var line = Assert.Single(fixture.Layouter.Layout(new TextRequest(text, 32, FontWeight.Medium)).Lines);

        var k = text.IndexOf('k', StringComparison.Ordinal);
        Assert.True(GlyphX(line, k) < GlyphX(line, k + 1));
        Assert.True(GlyphX(line, 0) > GlyphX(line, k + 1), "the first Persian word is right of the Latin one");
    }

    [Fact]
    public void Closing_punctuation_of_Persian_text_ends_at_its_visual_left()
    {
        const string text = "سکه کافی نداری!";
        var line = Assert.Single(fixture.Layouter.Layout(new TextRequest(text, 32, FontWeight.Medium)).Lines);

        // The mark is the last character, so in right-to-left text it belongs left of all the
        // others.
        var mark = GlyphX(line, text.Length - 1);
        Assert.All(line.Glyphs.Where(g => g.Cluster < text.Length - 1), g => Assert.True(g.X > mark));
    }

    /// <summary>
    /// Fails unless exactly one glyph has the cluster, so it suits characters that are neither
    /// joined into a ligature nor split into several glyphs.
    /// </summary>
    private static float GlyphX(ShapedLine line, int cluster) => Assert.Single(line.Glyphs, g => g.Cluster == cluster).X;
}
