/*
 * Follows the tutorial's progress beyond a single run: restarts, bad saved values, the editor
 * switch and a game reset. The step is saved under "Tutorial" as its number, and a host made by
 * Restart reads it back while loading. Manager and Hand look up the current instance at every use,
 * so after a restart or reset they refer to the newest objects; a test that needs the old ones
 * must keep them beforehand.
 */
using Arrowswap.Game.Flow;
using Arrowswap.Game.Puzzle.Tutorial;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Tests.Puzzle.Tutorial.TutorialScene;
using Step = Arrowswap.Game.Toolkit.SpecialData.Tutorial;

namespace Arrowswap.Game.Tests.Puzzle.Tutorial;

public class TutorialLifeTests
{
    [Fact]
    public void A_restart_resumes_at_the_saved_step_and_once_ended_the_board_and_hand_stay_idle()
    {
        using var first = new GameHost();
        first.Frames(1);
        BoardScene.Board(first).place!.Select(true);
        Manager.Next(Step.MouseDown);
        // The 2 is Step.MouseUp, the step reached by the pick.
        Assert.Equal(2, first.Prefs.GetInt("Tutorial"));

        using var second = first.Restart();
        second.Frames(1);
        Assert.Equal(Step.MouseUp, Manager.state);
        // The step survives the restart but the hand is not shown again, and the opening event is
        // not sent a second time.
        Assert.False(HandShown);
        Assert.DoesNotContain("Tutorial:0_Starter", second.Analytics.Events);

        Manager.End();
        using var third = second.Restart();
        third.Frames(1);
        Assert.Equal(Step.End, Manager.state);
        Assert.Null(BoardScene.Board(third).place);
        Assert.False(HandShown);
        Assert.Empty(HintsShown(third));
        Assert.DoesNotContain(third.Analytics.Events, e => e.StartsWith("Tutorial:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-3, Step.MouseDown)]
    [InlineData(9, Step.End)]
    public void A_stored_step_that_names_no_step_is_reported_and_the_nearest_step_taken(int stored, Step afterLoad)
    {
        using var first = new GameHost();
        first.Prefs.SetInt("Tutorial", stored);

        using var host = first.Restart();
        host.Frames(1);

        Assert.Contains(host.Log.Warnings, line => line.StartsWith($"\"Tutorial\" holds {stored}", StringComparison.Ordinal));
        Assert.Equal(afterLoad, Manager.state);
    }

    [Theory]
    [InlineData(true, Step.End)]
    [InlineData(false, Step.MouseDown)]
    public void Switching_the_editor_tutorial_off_skips_it_only_in_a_development_build(bool development, Step expected)
    {
        using var host = new GameHost(development: development);
        host.Frames(1);

        Manager.showEditor = false;
        Manager.Init();

        Assert.Equal(expected, Manager.state);
        Assert.Equal(expected != Step.End, HandShown);
        // The saved step stays at 1, MouseDown, in both rows: skipping through the switch changes
        // the step in memory and is not stored.
        Assert.Equal(1, host.Prefs.GetInt("Tutorial"));
    }

    [Fact]
    public void A_game_reset_keeps_the_tutorial_and_the_rebuilt_board_points_its_new_hand()
    {
        using var host = new GameHost();
        host.Frames(1);
        var manager = Manager;
        var oldHand = Hand;
        // Taken before the reset because the manager outlives the board; a listener left behind by
        // a destroyed object would raise the later count.
        var listeners = manager.updateAction.Count;

        GameManager.RESETGame();
        host.Frames(130);

        Assert.Same(manager, TutorialManager.Instance);
        Assert.False(manager.IsDestroyed);
        Assert.True(oldHand.IsDestroyed);
        Assert.False(Hand.IsDestroyed);
        Assert.Equal(Step.MouseDown, manager.state);
        Assert.True(HandShown);
        Assert.Equal(OnScreen(host, BoardScene.Board(host).place!), HandPoint);

        // The destroyed board, hand and hints have left: only the rebuilt ones hear the next step.
        Assert.Equal(listeners, manager.updateAction.Count);
        Assert.Empty(host.Log.Errors);
    }
}
