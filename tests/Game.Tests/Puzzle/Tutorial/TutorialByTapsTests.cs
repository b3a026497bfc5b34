/*
 * Plays the tutorial with taps alone, so the pick and swap handling of the board has to report
 * each step to the TutorialManager itself. PlayTable supplies the running game and picks cell
 * pairs whose swap misses or puts a letter right, and the tests read the step after each pair of
 * taps.
 */
using Arrowswap.Game.Tests.Puzzle.Board;
using static Arrowswap.Game.Tests.Puzzle.Tutorial.TutorialScene;
using Step = Arrowswap.Game.Toolkit.SpecialData.Tutorial;

namespace Arrowswap.Game.Tests.Puzzle.Tutorial;

/// <summary>The tutorial of the first level led by the player's own taps on the board, through the HUD's touch area.</summary>
public class TutorialByTapsTests
{
    [Fact]
    public void Picking_the_cell_pointed_at_then_its_home_then_a_miss_then_a_hit_walks_every_step_to_the_end()
    {
        using var table = new PlayTable();
        var picked = table.Board.place!;
        Assert.Equal(Step.MouseDown, Manager.state);

        table.Tap(picked);
        Assert.Equal(Step.MouseUp, Manager.state);
        // Read again after the tap, because the pick moves the board's pointer from the wrong cell
        // to the one where its letter belongs.
        var home = table.Board.place!;
        Assert.Equal(picked.nowchar, home.cell!.Letter);

        table.Tap(home);
        Assert.Equal(Step.WaitFasle, Manager.state);
        Assert.False(HandShown);

        var (first, second) = table.MissingPair();
        table.Tap(first);
        table.Tap(second);
        Assert.Equal(Step.False, Manager.state);

        (first, second) = table.FixingPair();
        table.Tap(first);
        table.Tap(second);
        Assert.Equal(Step.End, Manager.state);
        Assert.Equal((int)Step.End, table.Host.Prefs.GetInt("Tutorial"));
    }

    [Fact]
    public void A_player_who_picks_another_cell_gets_no_second_pointer_but_the_swap_still_advances_the_tutorial()
    {
        using var table = new PlayTable();
        var pointed = table.Board.place!;
        var (first, second) = table.FixingPair();
        // The pair is reordered so that the first tap never lands on the cell pointed at; the same
        // two cells are swapped either way.
        if (first == pointed)
        {
            (first, second) = (second, first);
        }

        table.Tap(first);
        Assert.Equal(Step.MouseUp, Manager.state);
        Assert.Same(pointed, table.Board.place);

        table.Tap(second);
        Assert.Equal(Step.WaitFasle, Manager.state);
    }
}
