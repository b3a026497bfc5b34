/*
 * Checks how the loaded language sets answer for words, fonts and material styles once a language
 * is chosen. The choice is a float stored in the host's Prefs under "Language_Value", and Init is
 * what applies it, so a test stores its value before calling Init. In the fixture, index 0 is the
 * Persian set and index 1 the default.
 */
using Arrowswap.Engine.UI;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using Key = Arrowswap.Game.Toolkit.SpecialData.Language.Default;

namespace Arrowswap.Game.Tests.Toolkit.Language;

public class LanguageMainDataTests
{
    /// <summary>
    /// Key 1000 is category 1, word 0. Keys 2 and 1001 name a category that exists but a word past
    /// its end, 2000 a category past the last, and -1 no place at all; these four give null.
    /// </summary>
    [Theory]
    [InlineData((int)Key.Play, "بازی")]
    [InlineData((int)Key.Battle, "نبرد سخت و طولانی")]
    [InlineData(1000, "جنگل")]
    [InlineData(2, null)]
    [InlineData(1001, null)]
    [InlineData(2000, null)]
    [InlineData(-1, null)]
    public void A_key_names_its_category_by_thousands_and_its_word_by_the_rest_with_underscores_shown_as_spaces(int key, string? shown)
    {
        using var host = new GameHost(_ => { });
        host.Prefs.SetFloat("Language_Value", 0f);
        var data = LanguageFixture.Load(host.Log.DebugLog);
        data.Init();

        Assert.Equal(shown, data.GetString((Key)key));
    }

    /// <summary>
    /// A fraction is cut, not rounded: 0.9 picks set 0. With sets 0 and 1 only, 2 and -1 fall back
    /// to the default and warn, while a missing value takes the default silently.
    /// </summary>
    [Theory]
    [InlineData(null, "Play", false)]
    [InlineData(0f, "بازی", false)]
    [InlineData(0.9f, "بازی", false)]
    [InlineData(1f, "Play", false)]
    [InlineData(2f, "Play", true)]
    [InlineData(-1f, "Play", true)]
    public void The_stored_index_picks_the_language_and_one_outside_the_sets_falls_back_to_the_default_once(float? stored, string play, bool reported)
    {
        using var host = new GameHost(_ => { });
        if (stored is { } index)
        {
            host.Prefs.SetFloat("Language_Value", index);
        }

        var data = LanguageFixture.Load(host.Log.DebugLog);
        data.Init();

        Assert.Equal(play, data.GetString(Key.Play));
        // The word tells which set was picked, and the font has to come from that same set.
        Assert.Equal(play == "Play" ? "Serif" : "Vazirmatn", data.GetFont());
        Assert.Equal(reported ? 1 : 0, host.Log.Warnings.Count(line => line.Contains("language", StringComparison.Ordinal)));
        // The fallback leaves the preference as it was: a missing value is not written, and one
        // out of range is not removed.
        Assert.Equal(stored is not null, host.Prefs.HasKey("Language_Value"));
    }

    [Fact]
    public void With_neither_the_stored_nor_the_default_index_in_the_sets_nothing_is_answered()
    {
        using var host = new GameHost(_ => { });
        host.Prefs.SetFloat("Language_Value", 5f);
        var data = LanguageFixture.Load(host.Log.DebugLog);
        // Changed after loading but before Init, so that 5 and 7 both miss the two sets. One
        // warning covers both misses.
        data.index.defaultValue = 7f;
        data.Init();

        Assert.Null(data.GetString(Key.Play));
        Assert.Null(data.GetMaterial(SpecialData.MaterialLanguage.Normal));
        Assert.Single(host.Log.Warnings);
    }

    [Fact]
    public void A_text_set_for_the_run_is_shown_until_the_sets_are_read_again_and_is_never_stored()
    {
        using var host = new GameHost(_ => { });
        var data = LanguageFixture.Load(host.Log.DebugLog);
        data.Init();

        data.SetString(Key.Battle, "Final_battle");
        // No word has place 42, so this call changes nothing and does not throw.
        data.SetString((Key)42, "ignored");

        Assert.Equal("Final battle", data.GetString(Key.Battle));
        Assert.Equal("Play", data.GetString(Key.Play));
        Assert.False(host.Prefs.HasKey("Language_Value"));
        // A fresh load reads the JSON again and shows "Hard battle", so the override lived only in
        // the first data object.
        var again = LanguageFixture.Load(host.Log.DebugLog);
        again.Init();
        Assert.Equal("Hard battle", again.GetString(Key.Battle));
    }

    /// <summary>
    /// A style the chosen set lacks gives null, with no borrowing from the other set:
    /// OutLineBlack_Shadow is Bold under 0 and null under 1.
    /// </summary>
    [Theory]
    [InlineData(0f, SpecialData.MaterialLanguage.Normal, TextWeight.Medium)]
    [InlineData(0f, SpecialData.MaterialLanguage.OutLineBlack_Shadow, TextWeight.Bold)]
    [InlineData(0f, SpecialData.MaterialLanguage.Normal_black, null)]
    [InlineData(1f, SpecialData.MaterialLanguage.Normal, TextWeight.Bold)]
    [InlineData(1f, SpecialData.MaterialLanguage.OutLineBlack_Shadow, null)]
    public void A_material_style_is_the_current_language_s_weight_of_that_place(float language, SpecialData.MaterialLanguage style, TextWeight? weight)
    {
        using var host = new GameHost(_ => { });
        host.Prefs.SetFloat("Language_Value", language);
        var data = LanguageFixture.Load(host.Log.DebugLog);
        data.Init();

        Assert.Equal(weight, data.GetMaterial(style));
    }
}
