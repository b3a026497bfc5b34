/*
 * Plays three levels with AutoplaySession in keyboard mode. Each frame the session names at most
 * one key, the test presses it on the engine's input, and the host advances one frame.
 */
using Arrowswap.Engine.Input;
using Arrowswap.Game.Autoplay;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Autoplay;

/// <summary>The keyboard player solves levels through the game's key path alone; the finger never touches.</summary>
public class KeyboardPlayerTests
{
    /// <summary>
    /// If 36,000 frames pass without three wins, the loop just ends and the count of lines below
    /// fails.
    /// </summary>
    private const int FrameCap = 60 * 60 * 10;

    [Fact]
    public void It_wins_the_first_three_levels_with_arrows_and_enter_and_answers_the_win_pages_with_enter()
    {
        using var host = new GameHost();
        var lines = new List<string>();
        host.Frames(1);
        using var session = new AutoplaySession(host.Engine.Scene, lines.Add, keyboard: true);
        var input = host.Engine.Input;
        for (var frame = 0; frame < FrameCap && session.LevelsWon < 3; frame++)
        {
            var next = session.NextFrame();
            // Checked on each frame, so a single touch anywhere in the run fails the test.
            Assert.False(next.Held);
            if (next.Pressed != Key.None)
            {
                input.PressKey(next.Pressed);
            }

            host.Frames(1);
        }

        // Only level lines are counted, since achievements can add lines of their own.
        Assert.Equal(3, lines.Count(line => line.StartsWith("level ", StringComparison.Ordinal)));
        Assert.Matches(@"^level 1: [1-9]\d* swaps, par [1-9]\d*, 225 coins$", lines[0]);
        Assert.Equal(3, session.PagesDismissed["Win"]);
        Assert.Equal(GameManager.State.GamePlay, GameManager.state);
        Assert.Empty(host.Log.Errors);
    }
}
