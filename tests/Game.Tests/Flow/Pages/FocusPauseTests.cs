/*
 * Plays on a PlayTable while the engine loses and regains focus, or is paused and resumed, and
 * reads back the music gain, the time scale and the board's letters. Host.Frames drives the fade,
 * so each check comes after enough frames for the fade to be half done or finished. The second
 * test opens the pause page first, to show that regaining the window does not release a stop that
 * a page still holds.
 */
using Arrowswap.Engine.Input;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Tests.Flow.Pages;

public class FocusPauseTests
{
    /// <summary>
    /// The fade's length in frames at 60 a second; the cast drops any fraction, and the two extra
    /// frames carry the count past the end.
    /// </summary>
    private const int FadeFrames = (int)(FocusPause.FadeSeconds * 60) + 2;

    [Fact]
    public void Losing_focus_stops_game_time_ignores_input_and_fades_the_music_which_all_come_back_with_focus()
    {
        using var table = new PlayTable();
        var engine = table.Host.Engine;
        var pause = engine.Scene.FindFirst<FocusPause>()!;
        var music = SoundController.Instance!.players[(int)SpecialData.Sound.Category.Music].mixer!;
        var volume = music.Gain;
        // With silent music the fade checks below would prove nothing.
        Assert.True(volume > 0f);
        var (first, second) = table.MissingPair();
        var letters = (first.nowchar, second.nowchar);

        engine.SetFocused(false);
        table.Host.Frames(FadeFrames / 2);
        Assert.InRange(music.Gain, volume * 0.1f, volume * 0.9f);
        table.Host.Frames(FadeFrames);
        // Read only after the fade has ended, since the later checks need a clock that already
        // stands still.
        var stoppedAt = engine.Time.Time;
        Assert.Equal((0f, 0f, true), (music.Gain, engine.Time.TimeScale, pause.root!.ActiveSelf));

        // Neither a tap on the board nor the back key reaches the game meanwhile.
        table.Tap(first);
        table.Tap(second);
        engine.Input.FeedKey(Key.Escape, true);
        table.Host.Frames(2);
        engine.Input.FeedKey(Key.Escape, false);
        Assert.Equal(letters, (first.nowchar, second.nowchar));
        Assert.False(Exit.Instnace!.IsOpen);
        Assert.Equal(stoppedAt, engine.Time.Time);

        // The click that brings the window back lands while the dim fades away, and is ignored too.
        engine.SetFocused(true);
        table.Tap(first);
        table.Host.Frames(FadeFrames);
        Assert.Equal((volume, 1f, false), (music.Gain, engine.Time.TimeScale, pause.root.ActiveSelf));
        Assert.True(engine.Time.Time > stoppedAt);

        // Had the click selected the cell, these taps would deselect it and select the other.
        table.Tap(first);
        table.Tap(second);
        // The pair is compared in reverse order: one swap has happened, made by these two taps
        // alone.
        Assert.Equal(letters, (second.nowchar, first.nowchar));
    }

    [Fact]
    public void A_page_open_before_the_window_went_away_still_holds_game_time_when_it_comes_back()
    {
        using var table = new PlayTable();
        var engine = table.Host.Engine;
        table.Press(table.Hud.pause_btn!);

        engine.SetPaused(true);
        table.Host.Frames(FadeFrames);
        engine.SetPaused(false);
        table.Host.Frames(FadeFrames);

        // The pause page is still open, so the time scale must stay 0 although the window is back.
        Assert.Equal(0f, engine.Time.TimeScale);
        Assert.True(engine.Scene.FindFirst<PausePage>()!.root!.ActiveSelf);
    }
}
