/*
 * Gathers string constants from the game and desktop assemblies by reflection, then checks their
 * ezafe spelling and lays each one out to see that the font covers it. A constant added to either
 * assembly is picked up without editing these tests.
 */
using System.Reflection;
using Arrowswap.Desktop.Ads;
using Arrowswap.Desktop.Text;
using Arrowswap.Game.Flow;

namespace Arrowswap.Desktop.Tests.Text;

/// <summary>The texts the game and its stand-ins write: one ezafe spelling throughout, that of the level clues, in glyphs the font has.</summary>
public sealed class PersianTextConventionTests(FontFixture fixture) : IClassFixture<FontFixture>
{
    private static readonly List<(string Owner, string Text)> Texts = [.. TextsOf(typeof(GameManager).Assembly), .. TextsOf(typeof(AdUi).Assembly)];

    [Fact]
    public void Every_text_writes_the_ezafe_after_heh_as_zero_width_non_joiner_and_yeh()
    {
        var texts = Texts;

        // Shows that the scan found real text, since the check below would also pass on an empty
        // list.
        Assert.Contains(texts, t => t.Text.Contains("ه\u200Cی", StringComparison.Ordinal));
        // The hamza can be written two ways: heh plus combining U+0654, or the single character
        // U+06C0.
        Assert.All(texts, t => Assert.False(
            t.Text.Contains("ه\u0654", StringComparison.Ordinal) || t.Text.Contains('\u06C0', StringComparison.Ordinal),
            $"{t.Owner}: \"{t.Text}\" writes the ezafe with a hamza; write ه‌ی"));
    }

    [Fact]
    public void The_font_has_a_glyph_for_every_character_of_every_text_with_its_digits_shown_persian()
    {
        // The extra entry covers the multiplication sign and number separators.
        foreach (var (owner, text) in Texts.Append(("a count", "×3 12.5 1,234")))
        {
            var lines = fixture.Layouter.Layout(new TextRequest(text, 32, FontWeight.Bold)).Lines;
            var missing = lines.FirstOrDefault(line => line.MissingCluster >= 0);
            // The message is built even when nothing is missing, hence the null-conditional
            // access.
            Assert.True(missing is null, $"{owner}: the font has no glyph for '{missing?.Text[missing.MissingCluster]}' of \"{text}\"");
        }
    }

    /// <summary>
    /// IsLiteral keeps const fields and leaves out static readonly ones; the value is read from
    /// metadata, without running the type's initialiser.
    /// </summary>
    private static IEnumerable<(string Owner, string Text)> TextsOf(Assembly assembly) =>
        from type in assembly.GetTypes()
        from field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
        where field.IsLiteral && field.FieldType == typeof(string)
        select ($"{type.Name}.{field.Name}", (string)field.GetRawConstantValue()!);
}
