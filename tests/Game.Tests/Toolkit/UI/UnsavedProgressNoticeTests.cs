/*
 * Plays a game, restarts it on a preferences file that can only be read, and checks that the
 * message box tells the player once while the saved coins still count.
 */
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Tests.Toolkit.UI;

public class UnsavedProgressNoticeTests
{
    [Fact]
    public void A_store_that_can_only_be_read_is_told_to_the_player_once_a_run_and_the_game_plays_on_from_its_progress()
    {
        var first = new GameHost();
        first.Frames(2);
        Assert.False(Box.panel!.ActiveSelf);
        // These 50 are part of the 250 read after the restart, which shows that the earlier
        // progress was loaded.
        Coins.AddCurrency(0, 50, "", "");

        using var host = first.Restart(folder => ReadOnlyStore.Make(Path.Combine(folder, SqlitePreferences.FileName)));
        host.Frames(2);

        Assert.True(Box.panel!.ActiveSelf);
        Assert.Equal(UnsavedProgressNotice.Message, Box.message_txt!.Text);
        Assert.False(Box.cancel_btn!.GameObject.ActiveSelf);
        Assert.Equal(new BigAmount(250), Coins.CountCurrency(0));
        Assert.Single(host.Log.Errors, error => error.Contains("can only be read", StringComparison.Ordinal));
        Box.submit_btn!.Click();
        Assert.False(Box.panel.ActiveSelf);

        // Kept to prove that the reset built a new box; otherwise the hidden panel could simply be
        // the one just closed.
        var told = Box;
        GameManager.RESETGame();
        host.Frames(150);
        Assert.NotSame(told, Box);
        Assert.False(Box.panel!.ActiveSelf);
    }

    /// <summary>
    /// Looked up at each use, because the reset replaces the instance.
    /// </summary>
    private static MessageController Box => MessageController.instance!;

    private static Arrowswap.Game.Economy.Currency.CurrencyManager Coins => Arrowswap.Game.Economy.Currency.CurrencyManager.Instance!;
}
