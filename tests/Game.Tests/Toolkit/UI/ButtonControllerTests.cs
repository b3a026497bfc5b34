/*
 * Follows a tap on a ButtonController from the pointer to its sound and its delayed action.
 * ButtonScene supplies the game, counts the actions and collects the plays; tests change the
 * button through its configure callback. The sound comes with the tap, whereas the action waits
 * for the delay in real time, so each test runs frames to just before and just after that moment.
 * Those margins rest on frames of 50 ms.
 */
using Arrowswap.Engine.UI;
using Sfx = Arrowswap.Game.Toolkit.SpecialData.Sound.Sfx;

namespace Arrowswap.Game.Tests.Toolkit.UI;

public class ButtonControllerTests
{
    [Fact]
    public void A_tap_clicks_at_once_and_acts_half_a_second_of_real_time_later_while_the_game_is_stopped()
    {
        using var scene = new ButtonScene();
        var clock = scene.Host.Engine.Time;
        // With the time scale at zero the game clock stands still, so a delay counted on it would
        // not end.
        clock.TimeScale = 0f;
        var stoppedAt = clock.Time;

        scene.Tap();
        var play = Assert.Single(scene.Plays);
        Assert.Equal("click", play.Clip.Name);
        Assert.Contains("Information: Click", scene.Host.Log.Lines);

        // Nine frames stop short of the half second, and the next two pass it.
        scene.RealSeconds(0.45f);
        Assert.Equal(0, scene.Actions);
        scene.RealSeconds(0.1f);
        Assert.Equal(1, scene.Actions);
        Assert.Equal(stoppedAt, clock.Time);

        scene.RealSeconds(2f);
        Assert.Equal(1, scene.Actions);
        Assert.Single(scene.Plays);
    }

    [Fact]
    public void Two_taps_within_the_delay_run_the_action_twice_each_a_delay_after_its_own_tap()
    {
        using var scene = new ButtonScene(c => c.delay = 1f);

        // With a delay of 1 s, the taps fall at about 0 and 0.4 s and are due at about 1 and 1.4
        // s. The counts are read near 1.05, 1.35 and 1.5 s, so a second tap that restarted or
        // swallowed the first would show.
        scene.Tap();
        scene.RealSeconds(0.4f);
        scene.Tap();
        Assert.Equal(2, scene.Plays.Count);

        scene.RealSeconds(0.65f);
        Assert.Equal(1, scene.Actions);
        scene.RealSeconds(0.3f);
        Assert.Equal(1, scene.Actions);
        scene.RealSeconds(0.15f);
        Assert.Equal(2, scene.Actions);
    }

    [Fact]
    public void The_action_runs_when_its_page_is_hidden_during_the_delay_and_is_the_one_held_when_the_delay_ends()
    {
        using var scene = new ButtonScene();
        var later = 0;

        scene.Tap();
        scene.Page.SetActive(false);
        // Swapped while the delay runs: the action is looked up when the delay ends, not when the
        // tap comes.
        scene.Button.onClick = () => later++;
        scene.RealSeconds(0.55f);

        Assert.Equal(0, scene.Actions);
        Assert.Equal(1, later);
    }

    [Fact]
    public void A_button_without_an_action_logs_its_name_after_the_delay_and_does_nothing_else()
    {
        using var scene = new ButtonScene(c => c.onClick = null);

        scene.Tap();
        scene.RealSeconds(0.45f);
        Assert.DoesNotContain("Null Action play_btn", scene.Host.Log.Warnings);
        scene.RealSeconds(0.1f);

        // Narrowed to the null-action warnings, so others in the log do not matter, and a repeat
        // would fail.
        Assert.Equal(["Null Action play_btn"], scene.Host.Log.Warnings.Where(w => w.StartsWith("Null", StringComparison.Ordinal)));
        Assert.Empty(scene.Host.Log.Errors);
    }

    [Fact]
    public void A_button_whose_sound_is_none_still_asks_the_sound_player_for_id_1000_and_acts()
    {
        using var scene = new ButtonScene(c => c.sfx = Sfx.none);

        scene.Tap();
        scene.RealSeconds(0.55f);

        Assert.Empty(scene.Plays);
        Assert.Contains("Sound 1000 (none) has no clips; it is not played.", scene.Host.Log.Warnings);
        Assert.Equal(1, scene.Actions);
    }

    [Fact]
    public void A_missing_engine_button_is_added_and_enabling_again_keeps_one_routine_per_tap()
    {
        using var scene = new ButtonScene(withEngineButton: false);
        var added = scene.Button.GameObject.GetBehaviour<Button>();
        Assert.NotNull(added);
        Assert.Same(added, scene.Button.btn);

        // If enabling added a further listener each time, the one tap below would give several
        // plays and actions.
        for (var i = 0; i < 2; i++)
        {
            scene.Button.GameObject.SetActive(false);
            scene.Button.GameObject.SetActive(true);
        }

        scene.Tap();
        scene.RealSeconds(0.55f);

        Assert.Single(scene.Plays);
        Assert.Equal(1, scene.Actions);
        Assert.Same(added, scene.Button.GameObject.GetBehaviour<Button>());
    }
}
