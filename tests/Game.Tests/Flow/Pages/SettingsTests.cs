/*
 * Checks the settings page from both sides: what the running game holds, read into an Applied
 * record, and what the page draws, read into a Shown record. A test taps controls, compares both
 * records, then restarts the host and compares again to prove that the choice was stored. Other
 * tests start the game on damaged stored values, change the digit style of the coin counter,
 * switch the sound off and follow the messenger buttons. The small readers at the end of the class
 * do the looking up.
 */
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Tests.Toolkit.UI;
using Arrowswap.Game.Toolkit.Settings;
using Arrowswap.Game.Toolkit.Sound;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow.Pages;

public class SettingsTests
{
    /// <summary>
    /// What a game with nothing stored holds, and what damaged values must fall back to. The cases
    /// derive from it using "with", so each states just the setting it changes while the others are
    /// checked to stay put.
    /// </summary>
    private static readonly Applied Defaults = new(DigitStyle.Persian, false, 0f, 0f);

    /// <summary>Each control of the page: the taps made on it, what then holds in the game, and how the page shows it.</summary>
    public static TheoryData<string, string[], Applied, Shown> Controls => new()
    {
        { "digits", ["digits_row/digits_toggle"], Defaults with { Digits = DigitStyle.Latin }, new Shown(true, false, 10, 10) },
        { "reduced motion", ["motion_row/motion_toggle"], Defaults with { Reduced = true }, new Shown(false, true, 10, 10) },
        { "music", ["music_row/down_btn", "music_row/down_btn", "music_row/down_btn"], Defaults with { Music = -6.2f }, new Shown(false, false, 7, 10) },
        { "effects", ["effects_row/up_btn", "effects_row/down_btn", "effects_row/down_btn", "effects_row/up_btn"], Defaults with { Effects = -1.8f }, new Shown(false, false, 10, 9) },
        { "effects silenced", [.. Enumerable.Repeat("effects_row/down_btn", 12)], Defaults with { Effects = AudioMixer.SilenceDecibels }, new Shown(false, false, 10, 0) },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_setting_holds_the_moment_it_is_tapped_answers_every_tap_and_holds_again_after_a_restart(string control, string[] taps, Applied applied, Shown shown)
    {
        var table = new PlayTable();
        var page = Page(table);
        Assert.Equal((Defaults, new Shown(false, false, 10, 10)), (Now(table), Showing(page)));

        table.Press(table.Hud.setting_btn!);
        // Counted after the page has opened, so that a sound of the button that opened it stays
        // out of the comparison.
        var heard = table.Heard.Count;
        foreach (var tap in taps)
        {
            Taps.Tap(table.Host, page.root!.Find("card/" + tap)!.GetBehaviour<Image>()!);
        }

        // A step past either end changes nothing, and its button is greyed out, so only the steps taken are heard.
        var changes = control == "effects silenced" ? 10 : taps.Length - (control == "effects" ? 1 : 0);
        // Effects starts at 10: the first step up is refused, then come 9, 8 and 9 again, so 3 of
        // the 4 taps are heard. Twelve steps down from 10 reach 0 after ten, and the last two are
        // silent. The control's name is in the tuple so that a failure tells which case it was.
        Assert.Equal((control, applied, shown, changes), (control, Now(table), Showing(page), table.Heard.Count - heard));

        // The restarted host gets a new table, and the page is looked up again because the old one
        // belongs to the scene that was closed.
        using var again = new PlayTable(table.Host.Restart());
        Assert.Equal((control, applied, shown), (control, Now(again), Showing(Page(again))));
    }

    [Theory]
    [InlineData(DigitSetting.Key, "Latin")]
    [InlineData(DigitSetting.Key, "7")]
    [InlineData(ReducedMotion.Key, "-1")]
    [InlineData(SoundController.MusicVolumeKey, "11")]
    [InlineData(SoundController.EffectsVolumeKey, "0.5")]
    public void A_damaged_setting_takes_its_default_with_one_warning_and_the_player_can_choose_again(string key, string stored)
    {
        var first = new GameHost();
        // Whole numbers go in as integers: the right type, but a value the setting does not
        // accept, such as 11 for a volume whose steps end at 10. "Latin" and "0.5" do not parse
        // and go in as strings, which is the wrong type.
        if (int.TryParse(stored, out var number))
        {
            first.Prefs.SetInt(key, number);
        }
        else
        {
            first.Prefs.SetString(key, stored);
        }

        // The damaged value is stored before this restart, so that the game meets it while
        // starting.
        using var table = new PlayTable(first.Restart());
        Assert.Equal(Defaults, Now(table));
        Assert.Single(table.Host.Log.Warnings, line => line.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.Equal(new Shown(false, false, 10, 10), Showing(Page(table)));
    }

    [Fact]
    public void With_latin_digits_chosen_the_coin_counter_shows_its_amount_in_latin_digits_and_the_stored_amount_is_the_same()
    {
        using var table = new PlayTable();
        var coins = table.Host.Engine.Scene.FindObject("coins_txt")!.GetBehaviour<TextLabel>()!;
        var stored = Snapshot(table);
        Assert.True(coins.DrawsPersianDigits);

        table.Press(table.Hud.setting_btn!);
        Taps.Tap(table.Host, Page(table).digits_toggle!.GameObject.GetBehaviour<Image>()!);

        Assert.Equal(("200", false), (coins.Text, coins.DrawsPersianDigits));
        Assert.Equal(stored, Snapshot(table));
        // Without this, two snapshots that both found nothing stored would compare as equal and
        // prove nothing.
        Assert.NotEqual("(none)", stored.Mantissa);

        // The Latin sample keeps its digits either way; the Persian sample is written in Persian digits.
        var samples = Page(table).digits_toggle!.GameObject;
        Assert.False(samples.Find("latin_txt")!.GetBehaviour<TextLabel>()!.PersianDigits);
        Assert.Equal("۱۲۳", samples.Find("persian_txt")!.GetBehaviour<TextLabel>()!.Text);
    }

    [Fact]
    public void The_sound_switch_is_on_at_first_is_remembered_when_switched_off_and_applied_at_the_next_start()
    {
        var table = new PlayTable();
        var page = Page(table);
        Assert.Equal((true, 0f), (page.sound_toggle!.IsOn, Master(table)));

        table.Press(table.Hud.setting_btn!);
        Assert.True(page.root!.ActiveSelf);
        Assert.True(KnobSide(page) < 0, "on, the knob stands at the left end, as a right-to-left switch is drawn");
        Taps.Tap(table.Host, page.sound_toggle.GameObject.GetBehaviour<Image>()!);
        // The fallback of 1 differs from the expected 0, so the 0 can only come from a stored
        // value.
        Assert.Equal((false, -80f, 0), (page.sound_toggle.IsOn, Master(table), table.Host.Prefs.GetInt(SettingPage.SoundKey, 1)));
        Assert.True(KnobSide(page) > 0, "off, the knob stands at the right end");

        using var again = new PlayTable(table.Host.Restart());
        Assert.Equal((false, -80f), (Page(again).sound_toggle!.IsOn, Master(again)));
    }

    [Fact]
    public void The_messenger_buttons_open_the_channel_links_of_the_data_through_the_platform_and_back_closes_the_page()
    {
        using var table = new PlayTable();
        var page = Page(table);
        setting!.Show();

        table.Press(page.eitaa_btn!);
        table.Press(page.tel_btn!);
        table.Press(page.back_btn!);

        // The list is exact: each messenger button opens one link, in the order pressed, and back
        // opens none.
        Assert.Equal(["https://eitaa.com/arrowswap", "https://t.me/arrowswap"], table.Host.Platform.Opened);
        Assert.Equal((false, State.GamePlay, 1f), (page.root!.ActiveSelf, state, table.Host.Engine.Time.TimeScale));
    }

    /// <summary>Where the knob that shows now stands from the switch's middle: the on track's while on, the bare track's while off.</summary>
    private static float KnobSide(SettingPage page)
    {
        var toggle = page.sound_toggle!;
        // While on, the toggle's graphic is active and brings its own knob; while off, the knob to
        // measure is the one directly under the toggle. The result is negative left of the middle
        // and positive right of it.
        var track = toggle.Graphic!.GameObject.ActiveSelf ? toggle.Graphic.GameObject : toggle.GameObject;
        var knob = track.Children.Single(child => child.Name == "knob");
        return knob.Position.X - toggle.GameObject.Position.X;
    }

    private static SettingPage Page(PlayTable table) => table.Host.Engine.Scene.FindFirst<SettingPage>()!;

    /// <summary>
    /// Reads the running game and not the page, so a control that moves without effect is noticed.
    /// Rounding to one decimal lets the cases write -6.2 and -1.8 and still compare exactly.
    /// </summary>
    private static Applied Now(PlayTable table) =>
        new(table.Host.Engine.Digits, ReducedMotion.On, MathF.Round(Level(table, "Music"), 1), MathF.Round(Level(table, "Sfx"), 1));

    private static Shown Showing(SettingPage page) =>
        new(page.digits_toggle!.IsOn, page.motion_toggle!.IsOn, page.music_row!.Level, page.effects_row!.Level);

    /// <summary>
    /// A parameter the mixer does not have gives NaN, which equals none of the expected levels, so
    /// the comparison fails instead of passing on a silent 0.
    /// </summary>
    private static float Level(PlayTable table, string parameter) =>
        SoundController.Instance!.mainMixer!.GetFloat(parameter, out var decibels) ? decibels : float.NaN;

    // The stored values the counter and the board show: the coins and the dealt letters.
    private static (string Mantissa, string Exponent, string Board) Snapshot(PlayTable table) =>
        (table.Host.Prefs.GetString("currencyMantissa_Coin", "(none)"), table.Host.Prefs.GetString("currencyExponen_Coin", "(none)"), table.Host.Prefs.GetString(BoardScene.SavedData, "(none)"));

    private static float Master(PlayTable table) =>
        SoundController.Instance!.mainMixer!.GetFloat(AudioMixer.MasterParameter, out var decibels) ? decibels : float.NaN;
}

/// <summary>What the settings hold in the game: the engine's digits, reduced motion, and the mixer's music and effects levels in decibels.</summary>
public sealed record Applied(DigitStyle Digits, bool Reduced, float Music, float Effects);

/// <summary>How the settings page shows them: the digits and motion toggles and the two volumes' steps.</summary>
public sealed record Shown(bool Latin, bool Reduced, int Music, int Effects);
