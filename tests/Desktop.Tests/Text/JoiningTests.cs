/*
 * Shapes one four-letter word three ways, joined, split by zero-width non-joiners and letter by
 * letter, and compares glyph ids to show that neighbours change a letter's form.
 */
using Arrowswap.Desktop.Text;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Tests.Text;

public sealed class JoiningTests(FontFixture fixture) : IClassFixture<FontFixture>
{
    private const string Word = "سلام";

    [Fact]
    public void JoinedWordUsesOtherGlyphsThanItsLettersApart()
    {
        var face = fixture.Fonts[FontWeight.Bold];
        var shaper = new TextShaper(DebugLog.Silent);

        var joined = shaper.Shape(Word, face, 40, rightToLeft: true).Glyphs.Select(g => g.GlyphId).ToList();
        // Letters sit at even indices (0, 2, 4, 6) and non-joiners at odd ones, so this drops the
        // non-joiners' glyphs.
        var separated = shaper.Shape(string.Join('\u200C', Word.ToCharArray()), face, 40, rightToLeft: true)
            .Glyphs.Where(g => g.Cluster % 2 == 0).Select(g => g.GlyphId).ToList();
        // Reversed, because right-to-left glyphs come out last letter first.
        var alone = Word.Reverse().Select(c => Assert.Single(shaper.Shape(c.ToString(), face, 40, true).Glyphs).GlyphId).ToList();

        Assert.Equal(alone, separated);
        Assert.NotEqual(alone, joined);
        Assert.All(joined, id => Assert.NotEqual((ushort)0, id));
    }
}
