using System.Reflection;
using Arrowswap.Desktop.Ads;

namespace Arrowswap.Desktop.Tests.Text;

/// <summary>The texts the game and its stand-ins write: one ezafe spelling throughout, that of the level clues.</summary>
public sealed class PersianTextConventionTests
{
    [Fact]
    public void Every_text_writes_the_ezafe_after_heh_as_zero_width_non_joiner_and_yeh()
    {
        var texts = TextsOf(typeof(GameManager).Assembly).Concat(TextsOf(typeof(AdUi).Assembly)).ToList();

        Assert.Contains(texts, t => t.Text.Contains("ه\u200Cی", StringComparison.Ordinal));
        Assert.All(texts, t => Assert.False(
            t.Text.Contains("ه\u0654", StringComparison.Ordinal) || t.Text.Contains('\u06C0', StringComparison.Ordinal),
            $"{t.Owner}: \"{t.Text}\" writes the ezafe with a hamza; write ه‌ی"));
    }

    private static IEnumerable<(string Owner, string Text)> TextsOf(Assembly assembly) =>
        from type in assembly.GetTypes()
        from field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
        where field.IsLiteral && field.FieldType == typeof(string)
        select ($"{type.Name}.{field.Name}", (string)field.GetRawConstantValue()!);
}
