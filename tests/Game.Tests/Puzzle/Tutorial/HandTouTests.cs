/*
 * Steps the game frame by frame and samples the tutorial hand's animation state, look and screen
 * position. One test covers the looping tap that follows a board cell, the other the swap gesture
 * between two fixed screen points and its replacement by a click. The frame counts are tied to the
 * timing of the motions, so changing a duration means changing them too.
 */
using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Cameras;
using Arrowswap.Game.Puzzle.Tutorial;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Tests.Puzzle.Tutorial.TutorialScene;

namespace Arrowswap.Game.Tests.Puzzle.Tutorial;

public class HandTouTests
{
    [Fact]
    public void The_pointing_hand_taps_over_and_over_and_stays_on_its_cell_while_the_camera_moves()
    {
        using var host = new GameHost();
        host.Frames(1);
        Assert.Equal(HandTou.Click, Hand.ani!.CurrentState);

        var looks = new List<Look>();
        // Samples two stretches of 72 frames; the touch position must then hold for at least 20
        // frames in total.
        for (var i = 0; i < 2 * 72; i++)
        {
            host.Frames(1);
            looks.Add(Hand.GameObject.Look);
        }

        // It rests off the cell, moves onto it and presses, in every loop.
        Assert.InRange(looks.Min(look => look.Scale), 0.8f, 0.9f);
        Assert.InRange(looks.Max(look => Vector2.Distance(look.Offset, HandMotions.Touch)), 45f, 55f);
        Assert.True(looks.Count(look => look.Offset == HandMotions.Touch) >= 2 * 10);

        host.Engine.Scene.FindFirst<Camera>()!.GameObject.Position += new Vector3(0.75f, -0.25f, 0f);
        host.Frames(1);
        Assert.Equal(OnScreen(host, BoardScene.Board(host).place!), HandPoint);
    }

    [Fact]
    public void The_swap_gesture_presses_at_its_start_glides_to_its_end_lets_go_and_starts_again_until_a_click_breaks_it()
    {
        using var host = new GameHost();
        host.Frames(1);
        var from = new Vector2(200f, 600f);
        var to = new Vector2(800f, 600f);

        Hand.ShowSwap(from, to, true, Manager.state);
        Assert.Equal(HandTou.ClickDown, Hand.ani!.CurrentState);
        Assert.Equal(from, HandPoint);
        // The counts add up: at 30 frames the hand still presses at the start, at 60 it is within
        // 100 of the midpoint X of 500, at 92 it has let go at the end, and by 122 it has started
        // again.
        host.Frames(30);
        Assert.Equal(from, HandPoint);
        host.Frames(30);
        Assert.InRange(HandPoint.X, 400f, 600f);
        host.Frames(32);
        Assert.Equal(to, HandPoint);
        Assert.Equal(HandTou.ClickUp, Hand.ani.CurrentState);
        host.Frames(30);
        Assert.Contains("Information: [Hand] Start Again Swap", host.Log.Lines);
        Assert.Equal(HandTou.ClickDown, Hand.ani.CurrentState);
        Assert.Equal(from, HandPoint);

        Hand.ShowClick(new Vector2(540f, 960f), true);
        // Long enough for the old gesture to have moved on, had the click not broken it.
        host.Frames(120);
        Assert.True(Hand.Break);
        Assert.Equal(HandTou.Click, Hand.ani.CurrentState);
        Assert.Equal(new Vector2(540f, 960f), HandPoint);
    }
}
