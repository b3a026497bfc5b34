/*
 * Drives a real LevelManager and the game's state machine over small level files, with a
 * RecordingBoard noting which levels were loaded. Entering State.GamePlay makes the manager choose
 * a level: a starter by index at first, then a draw from the pool. Two saved numbers carry
 * progress across a restart, "IndexLevel" for levels won and "IndexLevelCash" for the current
 * draw, where -1 means none. Tests that need a given starting point write those numbers into one
 * host and call Restart, so that a second host is built with them already saved.
 */
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Puzzle.Progression;

public class LevelChoiceTests
{
    private static readonly string[] Starters = ["s0.xml", "s1.xml", "s2.xml"];
    private static readonly string[] Pool = ["p0.xml", "p1.xml", "p2.xml", "p3.xml", "p4.xml"];

    private static RecordingBoard Board(GameHost host) => host.Engine.Scene.FindFirst<RecordingBoard>()!;

    private static LevelManager Manager(GameHost host) => host.Engine.Scene.FindFirst<LevelManager>()!;

    /// <summary>
    /// Win raises and saves the level index; re-entering GamePlay then loads the level for the new
    /// index. Without the second call the board would still hold the level just won.
    /// </summary>
    private static void WinAndPlayOn(LevelScene levels)
    {
        Win(levels.Config.firstReward);
        SetState(State.GamePlay);
    }

    [Fact]
    public void The_starter_levels_play_in_order_then_each_win_draws_from_the_pool_and_the_index_is_saved_at_every_level_up()
    {
        using var levels = new LevelScene(Starters, Pool);
        using var host = new GameHost(levels.Build);
        // At index 0 the first frame already loads a level, with no SetState needed. At a later
        // index the first load comes when a test sets GamePlay.
        host.Frames(1);
        for (var won = 0; won < 6; won++)
        {
            WinAndPlayOn(levels);
        }

        var loaded = Board(host).Loaded;
        // The opening load and six wins make seven loads: three starters in order, then four
        // draws. The draws are random, so they are checked only for belonging to the pool, and the
        // saved index must name the last one.
        Assert.Equal(Starters, loaded.Take(3));
        Assert.All(loaded.Skip(3), name => Assert.Contains(name, Pool));
        Assert.Equal(7, loaded.Count);
        Assert.Equal(6, host.Prefs.GetInt("IndexLevel"));
        Assert.Equal(Array.IndexOf(Pool, loaded[^1]), host.Prefs.GetInt("IndexLevelCash"));
        Assert.Same(levels.Config.firstReward, Board(host).Reward);
        Assert.Same(levels.Config.swapFee, Board(host).swapFee);
        Assert.Equal(["init", "Start:0", "Play_0", "Complete:0", "Start:1", "Play_1"], host.Analytics.Events.Take(6));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_restart_on_a_pool_level_returns_to_the_same_level_and_index_and_only_a_win_draws_again()
    {
        using var levels = new LevelScene(Starters, Pool);
        // Not a using variable, because Restart's result is assigned back to it; the finally block
        // disposes whichever host is current.
        var host = new GameHost(levels.Build);
        host.Prefs.SetInt("IndexLevel", 3);
        host = host.Restart();
        try
        {
            host.Frames(1);
            SetState(State.GamePlay);
            var drawn = Board(host).Loaded.Single();
            var index = host.Prefs.GetInt("IndexLevelCash");
            Assert.Equal(Pool[index], drawn);

            host = host.Restart();
            host.Frames(1);
            SetState(State.GamePlay);
            SetState(State.Pause);
            SetState(State.GamePlay);
            // GamePlay is entered twice here, before and after the pause, and both entries must
            // reuse the saved draw.
            Assert.Equal([drawn, drawn], Board(host).Loaded);
            Assert.Equal(3, Manager(host).indexLevel);

            Win(levels.Config.firstReward);
            // Winning only clears the draw to -1. The next level is picked when GamePlay is
            // entered again, while the level index goes from 3 to 4 at once.
            Assert.Equal(-1, host.Prefs.GetInt("IndexLevelCash"));
            Assert.Equal(4, host.Prefs.GetInt("IndexLevel"));
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void The_next_draw_may_repeat_the_level_just_won()
    {
        // A pool of one leaves the draw no other choice, so the repeat is certain and not a matter
        // of luck.
        using var levels = new LevelScene(Starters, ["only.xml"]);
        using var host = new GameHost(levels.Build);
        host.Prefs.SetInt("IndexLevel", 3);
        using var later = host.Restart();
        later.Frames(1);
        SetState(State.GamePlay);
        WinAndPlayOn(levels);

        Assert.Equal(["only.xml", "only.xml"], Board(later).Loaded);
        // The saved index 3 becomes 4 after the win, and the name shows the index plus one.
        Assert.Equal(" مرحله 5", Manager(later).nameLevel);
    }

    [Theory]
    [InlineData(0, " مرحله 1")]
    [InlineData(41, " مرحله 42")]
    public void The_level_name_is_the_word_between_two_spaces_and_the_level_number(int indexLevel, string name)
    {
        using var levels = new LevelScene(Starters, Pool);
        using var first = new GameHost(levels.Build);
        first.Prefs.SetInt("IndexLevel", indexLevel);
        using var host = first.Restart();

        Assert.Equal(name, Manager(host).nameLevel);
    }

    /// <summary>
    /// Each row leads to a level standing in for the one saved or listed. With a saved draw of 0 in
    /// the fourth row, the draw points at broken-a.xml and missing.xml has no file, so p1.xml is
    /// the sole level left. In the sixth row index 1 is a broken starter, and a pool level takes
    /// its place. In the last row -4 counts as index 0, which gives s0.xml.
    /// </summary>
    public static TheoryData<string[], string[], int, int, string[], string> OpenCases => new()
    {
        // starter levels, pool, saved index, saved draw, levels loaded, what the log says
        { Starters, [], 3, -1, ["s0.xml", "s1.xml", "s2.xml"], "the level pool is empty; the starter levels are drawn from instead" },
        { Starters, Pool, 3, 9, Pool, "\"IndexLevelCash\" holds 9, outside the pool of 5; a level is drawn afresh" },
        { Starters, Pool, 3, -7, Pool, "\"IndexLevelCash\" holds -7, outside the pool of 5" },
        { Starters, ["broken-a.xml", "p1.xml", "missing.xml"], 3, 0, ["p1.xml"], "broken-a.xml: holds 2 cells, but a board of 2 rows and 2 columns needs 4; the level is skipped" },
        { Starters, ["missing.xml", "p1.xml"], 3, -1, ["p1.xml"], "missing.xml: not found" },
        { ["s0.xml", "broken-s.xml"], Pool, 1, -1, Pool, "broken-s.xml: holds 2 cells, but a board of 2 rows and 2 columns needs 4; the level is skipped" },
        { Starters, Pool, -4, -1, ["s0.xml"], "\"IndexLevel\" holds -4; the player starts again at the first level" },
    };

    [Theory]
    [MemberData(nameof(OpenCases))]
    public void A_level_that_cannot_be_played_as_listed_is_replaced_by_one_that_can_and_the_reason_is_logged(
        string[] starters, string[] pool, int indexLevel, int draw, string[] expected, string logged)
    {
        using var levels = new LevelScene(starters, pool);
        using var first = new GameHost(levels.Build);
        first.Prefs.SetInt("IndexLevel", indexLevel);
        first.Prefs.SetInt("IndexLevelCash", draw);
        using var host = first.Restart();
        host.Frames(1);
        SetState(State.GamePlay);
        SetState(State.GamePlay);

        // Every load of the same index plays the same level, whichever stood in.
        var loaded = Board(host).Loaded;
        // Two loads come from the two SetState calls. The row that falls back to index 0 has a
        // third, from the first frame.
        Assert.InRange(loaded.Count, 2, 3);
        Assert.All(loaded, name => Assert.Equal(loaded[0], name));
        Assert.Contains(loaded[0], expected);
        // Exactly one matching line, although the level is loaded two or three times: the reason
        // is not logged again on later loads.
        Assert.Single(host.Log.Lines, line => line.Contains(logged, StringComparison.Ordinal));
        var saved = host.Prefs.GetInt("IndexLevelCash");
        // A saved draw is meaningful past the starters only, and it indexes the list actually
        // drawn from, which is the starter list when the pool is empty.
        if (indexLevel >= starters.Length && saved != -1)
        {
            Assert.Equal(loaded[0], (pool.Length > 0 ? pool : starters)[saved]);
        }
    }

    [Fact]
    public void With_no_level_that_loads_the_board_stays_hidden_and_nothing_is_counted_as_played()
    {
        using var levels = new LevelScene(["broken-s.xml"], ["missing-a.xml", "broken-b.xml"]);
        using var host = new GameHost(levels.Build);
        host.Frames(1);

        Assert.Empty(Board(host).Loaded);
        // A normal start hides the board once; here it is hidden a second time because no level
        // could be loaded.
        Assert.Equal(2, Board(host).Hides);
        Assert.DoesNotContain("Start:0", host.Analytics.Events);
        Assert.Contains(host.Log.Errors, line => line == "Level 0: no level file can be played; the board stays hidden.");
        // The fallback of -1 lets the check hold whether the key was never written or was written
        // as no draw.
        Assert.Equal(-1, host.Prefs.GetInt("IndexLevelCash", -1));
    }

    [Fact]
    public void The_board_hides_on_the_pages_over_play_and_keeps_its_visibility_on_the_main_menu()
    {
        using var levels = new LevelScene(Starters, Pool);
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var atStart = Board(host).Hides;
        foreach (var state in new[] { State.Setting, State.Pause, State.GameOver, State.ExtraChanceTime, State.PreLevel, State.ExtraChanceBomb, State.MainMenu })
        {
            SetState(state);
        }

        Assert.Equal(1, atStart);
        // One hide at the start plus one for each of the six pages before MainMenu gives 7;
        // MainMenu adds none.
        Assert.Equal(7, Board(host).Hides);
        Assert.Same(Manager(host), level);
    }
}
