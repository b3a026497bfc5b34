/*
 * Walks the first level's tutorial by calling TutorialManager.Next directly, in the order the swap
 * input would. Next names the step that an action completes and moves on only if that is the
 * current step, so calls for other steps change nothing. The steps run Starter, MouseDown,
 * MouseUp, WaitFasle, False and End, saved as 0 to 5. After each move the tests compare the
 * manager's step with the pointing hand, the visible hint cards and the cell the board holds in
 * place.
 */
using Arrowswap.Game.Flow;
using Arrowswap.Game.Puzzle.Tutorial;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Tests.Puzzle.Board.BoardScene;
using static Arrowswap.Game.Tests.Puzzle.Tutorial.TutorialScene;
using Step = Arrowswap.Game.Toolkit.SpecialData.Tutorial;

namespace Arrowswap.Game.Tests.Puzzle.Tutorial;

public class TutorialStepTests
{
    /// <summary>
    /// The first pointer goes only to a misplaced cell showing one of these two letters.
    /// </summary>
    private static readonly string[] FirstPick = ["ی", "ا"];

    [Fact]
    public void The_first_level_points_at_a_wrong_ye_or_alef_then_where_the_pick_belongs_and_two_swaps_end_the_tutorial()
    {
        using var host = new GameHost();
        host.Frames(1);
        var board = BoardScene.Board(host);
        var wrong = LetterCells(board).Where(view => !view.isTrue).ToList();

        Assert.Equal(Step.MouseDown, Manager.state);
        // The first match in LetterCells order is the one expected, so the order of that list
        // matters here.
        var picked = wrong.First(view => FirstPick.Contains(view.nowchar));
        Assert.Same(picked, board.place);
        Assert.True(HandShown);
        Assert.Equal(OnScreen(host, picked), HandPoint);
        Assert.Equal([Step.MouseDown], HintsShown(host));
        // This is the board's static hand, a separate object from the pointing hand checked above.
        Assert.False(board.handTutorial!.ActiveSelf);

        // The swap input selects the cell, then tells the tutorial of the pick.
        picked.Select(true);
        Manager.Next(Step.MouseDown);
        host.Frames(1);
        Assert.Equal(Step.MouseUp, Manager.state);
        // Compares the letter a cell should hold with the letter the picked cell now shows, which
        // finds where the pick belongs.
        var home = wrong.First(view => view.cell!.Letter == picked.nowchar);
        Assert.Same(home, board.place);
        Assert.True(HandShown);
        Assert.Equal(OnScreen(host, home), HandPoint);
        Assert.Equal([Step.MouseUp], HintsShown(host));

        // A swap that puts a letter right, then one that puts none right, then one that does.
        Manager.Next(Step.False);
        // Each swap makes two calls, its result and then MouseUp. Here the result False does not
        // match the current step MouseUp and is ignored, and the second call moves on to
        // WaitFasle.
        Manager.Next(Step.MouseUp);
        Assert.Equal(Step.WaitFasle, Manager.state);
        Assert.False(HandShown);
        Manager.Next(Step.False);
        Manager.Next(Step.MouseUp);
        Assert.Equal(Step.WaitFasle, Manager.state);
        // The miss matches WaitFasle and moves on to False; the MouseUp after it no longer matches
        // anything.
        Manager.Next(Step.WaitFasle);
        Manager.Next(Step.MouseUp);
        Assert.Equal(Step.False, Manager.state);
        Assert.Equal([Step.False], HintsShown(host));
        Manager.Next(Step.False);
        Manager.Next(Step.MouseUp);

        Assert.Equal(Step.End, Manager.state);
        Assert.Equal(5, host.Prefs.GetInt("Tutorial"));
        Assert.Empty(HintsShown(host));
        // Five events for the steps 0 to 4; reaching End sends none.
        Assert.Equal(
            ["Tutorial:0_Starter", "Tutorial:1_MouseDown", "Tutorial:2_MouseUp", "Tutorial:3_WaitFasle", "Tutorial:4_False"],
            host.Analytics.Events.Where(e => e.StartsWith("Tutorial:", StringComparison.Ordinal)));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_pick_of_another_cell_gets_no_second_pointer_and_the_swap_still_moves_the_tutorial_on()
    {
        using var host = new GameHost();
        host.Frames(1);
        var board = BoardScene.Board(host);
        // A wrong cell other than the one pointed at, so the board has no reason to point at a
        // home for it.
        var other = LetterCells(board).First(view => !view.isTrue && view != board.place);

        other.Select(true);
        Manager.Next(Step.MouseDown);
        host.Frames(1);
        Assert.Equal(Step.MouseUp, Manager.state);
        Assert.False(HandShown);

        // The order of the two calls matters. WaitFasle is ignored while the step is MouseUp, so
        // one swap advances one step; reversed, the same swap would run on to False.
        Manager.Next(Step.WaitFasle);
        Manager.Next(Step.MouseUp);
        Assert.Equal(Step.WaitFasle, Manager.state);
        Assert.False(HandShown);
    }

    [Fact]
    public void Winning_before_the_later_steps_ends_the_tutorial_and_the_next_level_shows_no_hand()
    {
        using var host = new GameHost();
        host.Frames(1);
        var board = BoardScene.Board(host);
        Assert.True(HandShown);

        // Puts every letter right without a swap, so the tutorial is still at MouseDown when
        // ChekEnd finds the board solved and has to jump straight to End.
        foreach (var view in LetterCells(board))
        {
            view.SetNowValue(view.cell!.Letter, true);
        }

        board.ChekEnd();
        Assert.Equal(GameManager.State.Win, GameManager.state);
        Assert.Equal(Step.End, Manager.state);
        Assert.Equal(5, host.Prefs.GetInt("Tutorial"));
        Assert.False(HandShown);

        GameManager.SetState(GameManager.State.GamePlay);
        host.Frames(1);
        // The win raised the index to 1, so what is on the board now is the second level.
        Assert.Equal(1, host.Prefs.GetInt("IndexLevel"));
        Assert.False(HandShown);
        Assert.Empty(HintsShown(host));
    }

    [Fact]
    public void A_level_with_no_wrong_ye_or_alef_shows_no_hand_at_the_first_pick()
    {
        // The letter cells hold none of the FirstPick letters, so there is no cell to point at.
        // The hint card still shows, as it depends on the step alone.
        using var levels = new BoardScene(("no-ye.xml", """<p cols="4" rows="1"><a>ب</a><a>ر</a><a>د</a><q1 q="سرما" dir="left"/></p>"""));
        using var host = new GameHost(WithTutorial(levels));
        host.Frames(1);

        Assert.Equal(Step.MouseDown, Manager.state);
        Assert.Null(BoardScene.Board(host).place);
        Assert.False(HandShown);
        Assert.DoesNotContain("Information: [Hand] Click", host.Log.Lines);
        Assert.Equal([Step.MouseDown], HintsShown(host));
    }

    [Fact]
    public void A_controller_enabled_mid_tutorial_is_told_the_step_at_once_and_stops_hearing_once_disabled()
    {
        using var host = new GameHost();
        host.Frames(1);
        BoardScene.Board(host).place!.Select(true);
        Manager.Next(Step.MouseDown);
        var heard = new List<string>();

        Controller(host, Step.MouseUp, heard);
        var later = Controller(host, Step.False, heard);
        // The step is MouseUp. The controller of that step hears "in" and "normal", while the one
        // whose step is still ahead hears "not" and "tutorial".
        Assert.Equal(["MouseUp in", "MouseUp normal", "False not", "False tutorial"], heard);

        heard.Clear();
        later.GameObject.SetActive(false);
        Manager.Next(Step.MouseUp);
        // The step is now WaitFasle, past MouseUp, so that controller hears "not" but still
        // "normal". The disabled one adds nothing.
        Assert.Equal(["MouseUp not", "MouseUp normal"], heard);
    }

    /// <summary>
    /// The step and handlers are set in the callback given to AddBehaviour, so they are in place
    /// when the controller is told the current step; added afterwards, they would miss that first
    /// call.
    /// </summary>
    private static TutorialController Controller(GameHost host, Step step, List<string> heard) =>
        host.Engine.Scene.CreateObject("hint " + step).AddBehaviour<TutorialController>(c =>
        {
            c.state = step;
            c.inState.Add(() => heard.Add(step + " in"));
            c.notState.Add(() => heard.Add(step + " not"));
            c.tutorialState.Add(() => heard.Add(step + " tutorial"));
            c.normalState.Add(() => heard.Add(step + " normal"));
        });
}
