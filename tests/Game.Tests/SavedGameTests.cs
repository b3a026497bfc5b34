/*
 * Starts the game on a preferences store built from an SQL dump and checks what the player then
 * finds: first the menu and balances, then the board. The first host only supplies a data folder;
 * its restart swaps the database while no game has it open, and the second host is the one
 * examined. The bare `state` and `level` are static members of GameManager, so they describe the
 * game now running.
 */
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Puzzle.Tutorial;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Tests.Toolkit.UI;
using Arrowswap.Game.Toolkit;
using Microsoft.Data.Sqlite;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests;

public class SavedGameTests
{
    // The third level as saved: its top row and two more letters right, the rest as dealt and swapped.
    private static readonly string[] SavedLetters = ["ن", "ا", "ن", "ب", "ه", "آ", "ک", "و", "گ", "ل"];

    [Fact]
    public void A_store_written_by_an_earlier_build_brings_back_its_level_coins_letters_and_tutorial_step()
    {
        using var first = new GameHost();
        // Restart closes the first game before the callback runs, so its database is shut when the
        // files are deleted. The folder then belongs to the second host, and disposing the first
        // leaves it in place.
        using var host = first.Restart(folder => WriteStore(folder, "saved-game.sql"));
        host.Frames(1);

        Assert.Equal(State.MainMenu, state);
        // The index counts from zero: 2 here is the level the HUD shows as 3 further down.
        Assert.Equal(2, level!.indexLevel);
        Assert.Equal(new BigAmount(248), CurrencyManager.Instance!.CountCurrency("Coin"));
        Assert.Equal(new BigAmount(2), CurrencyManager.Instance.CountCurrency("P1_ShowPlace"));
        Assert.Equal(SpecialData.Tutorial.End, TutorialManager.Instance!.state);

        var menu = host.Engine.Scene.FindFirst<MainMenu>()!;
        Taps.Tap(host, menu.play_btn!.GameObject.GetBehaviour<Image>()!);
        host.Frames(60);

        Assert.Equal(State.GamePlay, state);
        Assert.Equal(SavedLetters, BoardScene.Shown(BoardScene.Board(host)));
        Assert.Equal(" مرحله 3", host.Engine.Scene.FindFirst<HUD>()!.level_txt!.Text);
        Assert.Equal(BoardScene.SavedText(SavedLetters), host.Prefs.GetString(BoardScene.SavedData));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>Replaces the folder's store with the one a dump describes.</summary>
    private static void WriteStore(string folder, string dump)
    {
        var store = Path.Combine(folder, "prefs.db");
        // SQLite keeps its write-ahead log and shared memory beside the database, so a leftover
        // log must not meet the new file. File.Delete passes over a file that isn't there.
        foreach (var file in new[] { store, store + "-wal", store + "-shm" })
        {
            File.Delete(file);
        }

        // Without pooling, disposing the connection really closes the file before the restarted
        // game opens it.
        using var connection = new SqliteConnection($"Data Source={store};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, dump));
        command.ExecuteNonQuery();
    }
}
