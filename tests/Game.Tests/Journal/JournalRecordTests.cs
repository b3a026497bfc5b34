/*
 * Checks that the words page and the stats page show what the journal stored, also after a restart
 * that finds damaged values. The tests win levels through JournalGame, which commits each record
 * in a write of its own, then drive the pages by their methods, buttons and the back key. Damage
 * is written to the preference store while the game is closed, so the restarted game has to read
 * it.
 */
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Journal;
using static Arrowswap.Game.Tests.DailyReward.DailyGame;

namespace Arrowswap.Game.Tests.Journal;

/// <summary>The journal's stored records read back: the list of every level won, newest first, and what a damaged value costs.</summary>
public class JournalRecordTests
{
    [Fact]
    public void The_list_pages_from_the_newest_level_through_each_level_s_sheets_and_passes_over_a_damaged_record_said_once()
    {
        using var game = new JournalGame(At(12, 25, 9));
        game.Win(At(12, 25, 9), words: 2);
        game.Win(At(12, 25, 10), words: 3);
        // Two answers more than one sheet holds, so level 3 needs a second sheet.
        game.Win(At(12, 26, 9), words: WordsPageLayout.RowsPerSheet + 2);
        game.Restart(folder =>
        {
            using var store = SqlitePreferences.Open(folder, DebugLog.Silent);
            // Record keys count from zero and levels from one, so key 1 is the record of level 2.
            // Its text is JSON cut short, while the stats below are whole JSON with a count that
            // cannot be true; both are refused.
            store.SetString(WinJournal.RecordKey(1), "{\"level\": 2, \"words\": [");
            store.SetString(WinJournal.StatsKey, "{\"levelsWon\": -4}");
        });
        var page = game.Host.Engine.Scene.FindFirst<WordsPage>()!;

        page.Browse();
        AssertShown(page, 3, JournalGame.Words(3, WordsPageLayout.RowsPerSheet));
        Assert.Equal("1 / 2", page.sheet_txt!.Text);
        Assert.False(page.newer_btn!.GameObject.ActiveSelf);
        page.Older();
        AssertShown(page, 3, JournalGame.Words(3, WordsPageLayout.RowsPerSheet + 2).Skip(WordsPageLayout.RowsPerSheet));
        // The record of level 2 cannot be read, so one step leads from the second sheet of level 3
        // to level 1, the oldest.
        page.Older();
        AssertShown(page, 1, JournalGame.Words(1, 2));
        Assert.False(page.older_btn!.GameObject.ActiveSelf);
        // Level 1 has two answers, so the third row, filled on the first sheet, must be hidden
        // again.
        Assert.False(page.rows[2].ActiveSelf);
        page.Newer();
        Assert.Equal("2 / 2", page.sheet_txt.Text);

        // The stats are added up again from the two records that read; a new win adds to them and keeps the damaged record.
        Assert.Equal((2, 2), (game.Journal.Stats.LevelsWon, game.Journal.Stats.DaysPlayed));
        game.Win(At(12, 27, 9));
        // The readable wins fall on the 25th and 26th, and the new one on the 27th makes three
        // days in a row.
        Assert.Equal((3, 3, 3), (game.Journal.Stats.LevelsWon, game.Journal.Stats.DaysPlayed, game.Journal.Stats.BestStreak));
        Assert.True(game.Host.Prefs.HasKey(WinJournal.RecordKey(1)));
        // Count still includes the damaged record, so it is 4 where the stats say 3 levels won.
        Assert.Equal(4, game.Journal.Count);

        // The record is passed over both in paging and in adding up the stats, but the warning may
        // come only once.
        Assert.Single(game.Host.Log.Warnings, line => line.Contains(WinJournal.RecordKey(1), StringComparison.Ordinal));
        Assert.Single(game.Host.Log.Warnings, line => line.Contains(WinJournal.StatsKey, StringComparison.Ordinal));
        Assert.Empty(game.Host.Log.Errors);
    }

    [Fact]
    public void With_no_level_won_the_list_says_so_and_it_and_the_stats_close_with_their_button_or_the_back_key()
    {
        using var game = new JournalGame(At(12, 25, 9));
        var page = game.Host.Engine.Scene.FindFirst<WordsPage>()!;
        var stats = game.Host.Engine.Scene.FindFirst<StatsPage>()!;

        page.Browse();
        Assert.True(page.empty_txt!.ActiveSelf);
        Assert.All(page.rows, row => Assert.False(row.ActiveSelf));
        Assert.False(page.older_btn!.GameObject.ActiveSelf);
        page.DismissButton!.Click();
        game.Host.Frames(20);
        Assert.False(page.IsOpen);

        page.Browse();
        Back(game);
        Assert.False(page.IsOpen);
        stats.Show();
        Assert.Equal("0", stats.levelsWon_txt!.Text);
        Back(game);
        Assert.False(stats.IsOpen);
        // The key press that closed the stats must be used up by that page and not open the exit
        // dialog as well.
        Assert.False(Exit.Instnace!.IsOpen);
    }

    /// <summary>
    /// Runs a frame after the press and another after the release, so that a second call counts as
    /// a new press.
    /// </summary>
    private static void Back(JournalGame game)
    {
        game.Host.Engine.Input.FeedKey(Key.Escape, true);
        game.Host.Frames(1);
        game.Host.Engine.Input.FeedKey(Key.Escape, false);
        game.Host.Frames(1);
    }

    /// <summary>
    /// Compares what the page says it shows and also the text of its labels, taking only as many
    /// labels as there are words, since the rest may belong to hidden rows.
    /// </summary>
    private static void AssertShown(WordsPage page, int level, IEnumerable<LevelWord> words)
    {
        var shown = Assert.NotNull(page.OnScreen);
        Assert.Equal(level, shown.Level);
        Assert.Equal(words, shown.Words);
        Assert.Equal(words.Select(word => word.Answer), page.answers.Take(shown.Words.Count).Select(label => label.Text));
    }
}
