/*
 * Covers when the tutorial's visuals can be seen. The third level has its own static hand,
 * switched on by each load and off by HideTutorialHand, while the first level's hints and pointing
 * hand share one layer whose alpha follows the game state and time scale.
 */
using Arrowswap.Game.Flow;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Tests.Puzzle.Tutorial.TutorialScene;

namespace Arrowswap.Game.Tests.Puzzle.Tutorial;

public class TutorialDisplayTests
{
    [Fact]
    public void The_third_level_shows_the_static_hand_on_its_two_clue_cell_at_every_load_until_a_pointer_goes_down()
    {
        using var first = new GameHost();
        first.Prefs.SetInt("IndexLevel", 2);
        using var host = first.Restart();
        host.Frames(1);
        GameManager.SetState(GameManager.State.GamePlay);
        host.Frames(1);
        var board = BoardScene.Board(host);
        var hand = board.handTutorial!;

        Assert.True(hand.ActiveInHierarchy);
        var clue = board.activePlace.First(view => view.cell!.type == GamePlay.Type.q2).GameObject.Position;
        var fingertip = hand.Position - clue;
        // The larger of the two axis distances is taken, so the fingertip must lie inside the
        // square cell yet at least 0.1 from its centre.
        Assert.InRange(MathF.Max(MathF.Abs(fingertip.X), MathF.Abs(fingertip.Y)), 0.1f, PlaceTemplate.DefaultSide / 2);
        Assert.Same(board.GameObject.Children[^1], hand);

        board.HideTutorialHand();
        Assert.False(hand.ActiveSelf);
        // Entering GamePlay again reloads the level, which brings the hidden hand back.
        GameManager.SetState(GameManager.State.GamePlay);
        Assert.True(hand.ActiveSelf);
    }

    [Fact]
    public void The_hints_and_hand_fade_out_while_game_time_stands_still_or_the_game_leaves_play()
    {
        using var host = new GameHost();
        host.Frames(1);
        var layer = host.Engine.Scene.FindObject("Tutorial")!;
        Assert.Equal(1f, layer.Look.Alpha);

        host.Engine.Time.TimeScale = 0f;
        host.Frames(1);
        Assert.Equal(0f, layer.Look.Alpha);
        host.Engine.Time.TimeScale = 1f;
        host.Frames(1);
        Assert.Equal(1f, layer.Look.Alpha);

        GameManager.SetState(GameManager.State.Pause);
        host.Frames(1);
        Assert.Equal(0f, layer.Look.Alpha);
        // The hand is still active: the layer is made transparent and nothing is switched off, so
        // returning to play needs no step to be shown again.
        Assert.True(HandShown);
    }
}
