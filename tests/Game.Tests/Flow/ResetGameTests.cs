/*
 * Checks that a reset halts the board at once but rebuilds the scene only after two seconds of
 * game time. The scene builder given to the host raises a counter, so a rebuild can be told from
 * the first build; Frames then moves time up to and past the delay.
 */
using Arrowswap.Game.Flow;
using Arrowswap.Game.Tests.Flow.Doubles;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow;

public class ResetGameTests
{
    /// <summary>
    /// Raised on each run of a scene builder. The test framework makes a new instance for each
    /// test, so it starts at 0.
    /// </summary>
    private int builds;

    [Fact]
    public void A_reset_stops_play_at_once_and_builds_the_scene_again_two_game_seconds_later()
    {
        using var host = NewGame();
        host.Frames(1);
        var firstManager = Instance!;
        var board = new FakeBoard();
        gamePlay = board;

        RESETGame();
        Assert.False(board.Playing);
        host.Frames(110);
        Assert.Equal(1, builds);

        // The two seconds end between frame 110, where nothing was rebuilt yet, and frame 130.
        host.Frames(20);

        Assert.Equal(2, builds);
        Assert.True(firstManager.IsDestroyed);
        Assert.NotSame(firstManager, Instance);
        Assert.Same(host.Engine.Scene.FindFirst<GameManager>(), Instance);
        Assert.Equal(2, host.Log.Lines.Count(line => line == "Information: state _ Init"));
        // One call-back remains after two builds; one left over from the first scene would make it
        // two.
        Assert.Single(action.Snapshot.ToArray());
    }

    [Fact]
    public void The_reset_waits_while_game_time_stands_still()
    {
        using var host = NewGame();
        host.Frames(1);
        host.Engine.Time.TimeScale = 0f;

        Instance!.ResetGame();
        host.Frames(300);
        Assert.Equal(1, builds);

        host.Engine.Time.TimeScale = 1f;
        host.Frames(130);
        Assert.Equal(2, builds);
    }

    [Fact]
    public void Without_a_manager_in_the_scene_a_reset_is_refused_with_a_log_line()
    {
        using var host = new GameHost(_ => builds++);

        RESETGame();
        host.Frames(130);

        Assert.Equal(1, builds);
        Assert.Contains("RESETGame", Assert.Single(host.Log.Warnings), StringComparison.Ordinal);
    }

    private GameHost NewGame() => new(scene =>
    {
        builds++;
        scene.CreateObject("level").AddBehaviour<FakeLevel>(l => l.indexLevel = 3);
        scene.CreateObject("GameManager").AddBehaviour<GameManager>();
    });
}
