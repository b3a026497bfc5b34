/*
 * Checks the digit conversion as plain string mapping, then lays out a decimal after a Persian
 * word to see that it keeps its reading order and has its glyphs.
 */
using Arrowswap.Desktop.Text;

namespace Arrowswap.Desktop.Tests.Text;

public sealed class PersianDigitsTests(FontFixture fixture) : IClassFixture<FontFixture>
{
    [Theory]
    [InlineData("12.3K", "۱۲٫۳K")]
    [InlineData("1,234", "۱٬۲۳۴")]
    [InlineData("0.25", "۰٫۲۵")]
    [InlineData("2/2", "۲/۲")]
    [InlineData("مرحله 5.", "مرحله ۵.")]
    [InlineData(".5 و 5,", ".۵ و ۵,")]
    [InlineData("بله، نه.", "بله، نه.")]
    [InlineData("70% و %", "۷۰٪ و %")]
    public void Digits_turn_Persian_and_a_point_or_comma_only_between_two_digits_becomes_a_Persian_separator(string text, string shown) =>
        Assert.Equal(shown, PersianDigits.Apply(text));

    [Theory]
    [InlineData("سکه 12.5")]
    [InlineData("سکه 12.5%")]
    public void A_decimal_in_a_Persian_label_reads_left_to_right_in_glyphs_the_font_has(string text)
    {
        var line = Assert.Single(fixture.Layouter.Layout(new TextRequest(text, 48, FontWeight.Bold)).Lines);

        Assert.Equal(-1, line.MissingCluster);
        // In "سکه 12.5" the number starts at index 4, so clusters 4 to 7 are its four characters,
        // each expected to give one glyph.
        var x = Enumerable.Range(text.IndexOf('1', StringComparison.Ordinal), 4).Select(cluster => Assert.Single(line.Glyphs, g => g.Cluster == cluster).X).ToList();
        Assert.Equal(x.Order(), x);
        // Clusters 0 to 2 are the word's letters; the last digit must lie left of them all.
        Assert.True(x[^1] < line.Glyphs.Where(g => g.Cluster < 3).Min(g => g.X), "the number stands at the word's left");
    }
}
