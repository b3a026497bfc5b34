using Arrowswap.Engine.Audio;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Toolkit.UI;
using Arrowswap.Game.Toolkit.Sound;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow.Pages;

public class SettingsTests
{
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

        Assert.Equal(["https://eitaa.com/arrowswap", "https://t.me/arrowswap"], table.Host.Platform.Opened);
        Assert.Equal((false, State.GamePlay, 1f), (page.root!.ActiveSelf, state, table.Host.Engine.Time.TimeScale));
    }

    /// <summary>Where the knob that shows now stands from the switch's middle: the on track's while on, the bare track's while off.</summary>
    private static float KnobSide(SettingPage page)
    {
        var toggle = page.sound_toggle!;
        var track = toggle.Graphic!.GameObject.ActiveSelf ? toggle.Graphic.GameObject : toggle.GameObject;
        var knob = track.Children.Single(child => child.Name == "knob");
        return knob.Position.X - toggle.GameObject.Position.X;
    }

    private static SettingPage Page(PlayTable table) => table.Host.Engine.Scene.FindFirst<SettingPage>()!;

    private static float Master(PlayTable table) =>
        SoundController.Instance!.mainMixer!.GetFloat(AudioMixer.MasterParameter, out var decibels) ? decibels : float.NaN;
}
