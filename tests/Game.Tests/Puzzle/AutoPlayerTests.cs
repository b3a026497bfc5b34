/*
 * Runs the automatic player against a whole game host and checks the outcome in the log lines, the
 * game state and the scene. Both tests go through Play, which turns each step of an
 * AutoplaySession into finger input and advances the host one frame at a time. The second test
 * first copies the shipped data and swaps in a larger level, so the board cannot be reached
 * without moving the camera.
 */
using System.Text.Json.Nodes;
using Arrowswap.Engine.Input;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Puzzle;

/// <summary>The automatic player solves levels through the game's touch path, as a person would.</summary>
public class AutoPlayerTests
{
    /// <summary>
    /// 36,000 frames, or ten minutes of play at 60 frames a second. Reaching it throws nothing; the
    /// callers' assertions then fail on the unfinished game.
    /// </summary>
    private const int FrameCap = 60 * 60 * 10;

    [Fact]
    public void It_solves_the_first_level_with_free_swaps_leaves_the_win_page_and_reports_once_the_reward_has_landed()
    {
        using var host = new GameHost();
        var lines = Play(host);

        var line = Assert.Single(lines);
        Assert.Matches(@"^level 1: [1-9]\d* swaps, 225 coins$", line);
        Assert.Equal(GameManager.State.GamePlay, GameManager.state);
        Assert.Equal(1, host.Engine.Scene.FindFirst<LevelManager>()!.indexLevel);
        Assert.False(((Win)GameManager.win!).IsOpen);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void It_drags_a_board_larger_than_the_screen_to_reach_every_cell()
    {
        using var data = new TempFolder();
        CopyData(GameHost.RepositoryData, data.Path, starter: "pool-039.xml");
        using var host = new GameHost(SceneRoot.Build(data.Path));
        var camera = host.Engine.Scene.FindFirst<Arrowswap.Engine.Cameras.Camera>()!;
        var start = camera.GameObject.Position;

        // Stops as soon as the level is won, without waiting for the session to count it, so the
        // solved board can still be inspected.
        Play(host, until: () => GameManager.state == GameManager.State.Win);
        Assert.NotEqual(start, camera.GameObject.Position);
        Assert.All(BoardScene.LetterCells(BoardScene.Board(host)), view => Assert.True(view.isTrue));
    }

    private static List<string> Play(GameHost host, Func<bool>? until = null)
    {
        var lines = new List<string>();
        host.Frames(1);
        using var session = new AutoplaySession(host.Engine.Scene, lines.Add);
        var finger = new PrimaryFinger();
        for (var frame = 0; frame < FrameCap && session.LevelsWon == 0 && until?.Invoke() != true; frame++)
        {
            var next = session.NextFrame();
            // The finger is fed before the frame runs, so that frame already sees the touch.
            finger.Feed(host.Engine.Input, next.At, next.Held);
            host.Frames(1);
        }

        return lines;
    }

    /// <summary>The shipped data with one level as the only starter level.</summary>
    private static void CopyData(string from, string to, string starter)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // The copy keeps subfolders, which must exist before File.Copy can write into them.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var config = Path.Combine(to, "config.json");
        var json = JsonNode.Parse(File.ReadAllText(config))!;
        json["starterLevel"] = new JsonArray(starter);
        File.WriteAllText(config, json.ToJsonString());
    }
}
