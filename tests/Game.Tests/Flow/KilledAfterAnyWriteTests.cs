using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Journal;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Flow;

/// <summary>
/// The first level won, its words and its page left and its reward flown in, with the game killed after
/// each of the writes on the way in turn: every restart finds the level won, recorded among the levels
/// won exactly when it is, and its reward credited exactly once.
/// </summary>
public class KilledAfterAnyWriteTests
{
    private const int FirstCoins = 200;
    private const int LevelReward = 25;

    [Fact]
    public void A_game_killed_after_any_write_from_the_win_to_the_last_icon_keeps_the_level_and_credits_its_reward_once()
    {
        CutOffPreferences.CutAfterEachWrite(Play, fewest: 6, most: 60);
    }

    /// <summary>Plays the scene, cut after <paramref name="cut"/> of its writes, restarts and checks; answers the writes it made.</summary>
    private static int Play(int? cut)
    {
        CutOffPreferences? view = null;
        var host = new GameHost(storeView: store => view = new CutOffPreferences(store));
        try
        {
            host.Frames(2);
            var board = (GamePlay)GameManager.gamePlay!;
            foreach (var letter in board.activePlace.Where(place => place.cell?.type == GamePlay.Type.a))
            {
                letter.SetNowValue(letter.cell!.Letter, false);
            }

            board.SaveData();
            var start = view!.Writes;
            view.CutAfter = start + cut;

            board.ChekEnd();
            host.Frames(70);
            host.Engine.Scene.FindFirst<WordsPage>()!.continue_btn!.btn!.Click();
            host.Frames(80);
            ((Win)GameManager.win!).mainMenu_btn!.GameObject.GetBehaviour<Button>()!.Click();
            host.Frames(300);
            var made = view.Writes - start;

            host = host.Restart();
            var stored = host.Prefs;
            var level = stored.GetInt(LevelManager.IndexLevelKey);
            var context = $"cut after {cut} of {made} writes, level {level}";
            Assert.True(stored.GetInt(WinJournal.CountKey) == level, $"{context}: {stored.GetInt(WinJournal.CountKey)} levels recorded");
            Assert.False(stored.HasKey(PendingReward.KeyPrefix + "Coin"), context);
            Assert.False(stored.HasKey(FlightLedger.KeyPrefix + "Coin"), context);
            Assert.True(
                new BigAmount(FirstCoins + (LevelReward * level)) == CurrencyManager.Instance!.CountCurrency("Coin"),
                $"{context}: {CurrencyManager.Instance.CountCurrency("Coin")} coins");

            // A win cut before it was written is won again as the solved board loads.
            host.Frames(1);
            Assert.True(stored.GetInt(LevelManager.IndexLevelKey) == 1 && stored.GetInt(WinJournal.CountKey) == 1, context);
            Assert.True(host.Log.Errors.Count == 0, $"{context}: {string.Join(" | ", host.Log.Errors)}");
            return made;
        }
        finally
        {
            host.Dispose();
        }
    }
}
