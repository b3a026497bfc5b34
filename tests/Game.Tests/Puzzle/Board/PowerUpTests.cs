/*
 * Checks the two power-ups of the HUD: what each takes from its stock, when the fix lands, and
 * when the price is given back. Power-up 2 fixes the selected cell, or starts a hint mode in which
 * the next tap chooses the cell; with no stock it leads to the purchase page. Power-up 1 picks a
 * wrong cell itself, glides the camera there and fixes it after a wait in game time. Tests of that
 * wait put a RecordingCamera in the board's camera, so the chosen cell can be found from the
 * glide, and then run frames to let the fix land.
 */
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Puzzle.Board;

public class PowerUpTests
{
    /// <summary>
    /// The stock power-up 2 draws on, counted apart from the one for random places.
    /// </summary>
    private static readonly SpecialData.NameCurrency Place = SpecialData.NameCurrency.P1_ShowPlace;
    private static readonly SpecialData.NameCurrency RandomPlace = SpecialData.NameCurrency.P1_ShowRandomPlace;

    [Fact]
    public void Power_up_2_fixes_the_selected_cell_at_once_for_one_place_and_leaves_nothing_selected()
    {
        using var table = new PlayTable();
        var stock = table.Count(Place);
        var cell = table.MissingPair().First;
        table.Tap(cell);
        // Drops the tap that selected the cell; the only sound left to hear is the button's click,
        // as the fix has no chime.
        table.Heard.Clear();

        table.Press(table.Hud.powerUp_02!.use_btn!);

        Assert.True(cell.isTrue);
        Assert.Null(table.Board.selected);
        Assert.False(cell.selectedObj!.ActiveSelf);
        Assert.Equal(stock - new BigAmount(1), table.Count(Place));
        Assert.Equal(["click"], table.Heard);
        Assert.Equal(BoardScene.SavedText(BoardScene.Shown(table.Board)), table.Host.Prefs.GetString(BoardScene.SavedData));
    }

    [Fact]
    public void Power_up_2_without_a_selection_starts_the_hint_mode_pressed_again_it_gives_the_place_back_and_a_tap_in_it_fixes_the_cell_silently()
    {
        using var table = new PlayTable();
        var stock = table.Count(Place);
        var marker = table.Hud.powerUp_02_Obj!;
        var button = table.Hud.powerUp_02!.use_btn!;

        // The place is paid for on entering the mode, not on the tap. From a stock of 5 the count
        // goes to 4 here, back to 5 on the second press, and to 4 again on the third, where the
        // tap leaves it.
        table.Press(button);
        Assert.True(table.Board.selectPowerUp);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(stock - new BigAmount(1), table.Count(Place));

        table.Press(button);
        Assert.False(table.Board.selectPowerUp);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(stock, table.Count(Place));

        table.Press(button);
        var cell = table.MissingPair().First;
        table.Heard.Clear();
        table.Tap(cell);
        Assert.True(cell.isTrue);
        Assert.Null(table.Board.selected);
        Assert.False(table.Board.selectPowerUp);
        Assert.False(marker.ActiveSelf);
        // Neither the tap nor the fix sounds in this mode, unlike an ordinary pick or swap.
        Assert.Empty(table.Heard);
        Assert.Equal(stock - new BigAmount(1), table.Count(Place));
    }

    [Fact]
    public void Without_stock_power_up_2_opens_the_purchase_page_whose_buy_spends_the_coins_and_adds_the_pack_at_once()
    {
        using var table = new PlayTable();
        table.Empty(Place);
        var coins = table.Count(SpecialData.NameCurrency.Coin);

        table.Press(table.Hud.powerUp_02!.use_btn!);

        var page = (BuyPowerUpPage)buyPowerUpPage!;
        Assert.True(page.root!.ActiveSelf);
        Assert.False(table.Board.selectPowerUp);
        Assert.Equal("×3", page.count_txt!.Text);
        // The open page stops game time, which is what holds back anything that waits on it;
        // buying sets it going again.
        Assert.Equal(0f, table.Host.Engine.Time.TimeScale);

        table.Press(page.fill_btn!);
        Assert.False(page.root.ActiveSelf);
        Assert.Equal(coins - new BigAmount(120), table.Count(SpecialData.NameCurrency.Coin));
        // The stock was emptied first, so the pack of 3 is the whole count.
        Assert.Equal(new BigAmount(3), table.Count(Place));
        Assert.Equal(1f, table.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_pack_bought_without_the_coins_offers_coins_over_the_page_and_a_stock_with_no_pack_opens_the_shop_instead()
    {
        using var table = new PlayTable();
        table.Empty(Place);
        table.Empty(SpecialData.NameCurrency.Coin);
        table.Press(table.Hud.powerUp_02!.use_btn!);
        var page = (BuyPowerUpPage)buyPowerUpPage!;

        table.Press(page.fill_btn!);
        // The purchase page stays open under the message, so the player comes back to it once the
        // message is closed.
        Assert.True(page.root!.ActiveSelf);
        Assert.Equal((true, NotEnoughCoins.Message), (MessageController.instance!.IsOpen, MessageController.instance.message_txt!.Text));

        MessageController.instance.Hide();
        table.Press(page.back_btn!);
        // Takes every pack out of this board's config, so the next press finds none to offer.
        table.Board.config.items.Clear();
        table.Press(table.Hud.powerUp_02.use_btn!);
        Assert.False(page.root.ActiveSelf);
        Assert.Contains("config.json has no pack of P1_ShowPlace for sale: the shop opens instead of the purchase page.", table.Host.Log.Warnings);
    }

    [Fact]
    public void Power_up_1_spends_a_random_place_glides_to_a_wrong_cell_and_fixes_it_half_a_second_of_game_time_later()
    {
        using var table = new PlayTable();
        var camera = new RecordingCamera();
        table.Board.camera = camera;
        var stock = table.Count(RandomPlace);
        var wrong = table.Wrong.Count;

        table.Press(table.Hud.powerUp_01!.use_btn!);

        var glide = Assert.Single(camera.Glides);
        // The glide goes to the position of the chosen cell, so matching positions tells which
        // cell was picked at random.
        var chosen = table.Board.activePlace.Single(view => view.GameObject.Position == glide);
        // The camera has been sent but the cell must still be wrong after the 40 frames of Press;
        // the 30 frames below bring the fix.
        Assert.False(chosen.isTrue);
        Assert.Equal(stock - new BigAmount(1), table.Count(RandomPlace));

        table.Host.Frames(30);
        Assert.True(chosen.isTrue);
        Assert.True(table.Wrong.Count < wrong);
    }

    [Fact]
    public void A_power_up_1_fix_is_dropped_and_refunded_when_the_board_reloads_during_its_wait_and_chooses_again_when_its_cell_came_right()
    {
        using var table = new PlayTable();
        var camera = new RecordingCamera();
        table.Board.camera = camera;
        var stock = table.Count(RandomPlace);
        var shown = BoardScene.Shown(table.Board);

        // Called directly and not through the button, as the frames run by a press would use up
        // part of the wait before the reload.
        table.Hud.powerUp_01!.Use();
        Assert.Equal(stock - new BigAmount(1), table.Count(RandomPlace));
        // Leaving play and entering it again loads the board, which must cancel the waiting fix
        // and return its price.
        SetState(State.Pause);
        SetState(State.GamePlay);
        table.Host.Frames(60);
        Assert.Equal(shown, BoardScene.Shown(table.Board));
        Assert.Equal(stock, table.Count(RandomPlace));

        table.Board.PowerUp_01();
        var chosen = table.Board.activePlace.Single(view => view.GameObject.Position == camera.Glides[^1]);
        // Puts the chosen cell right while the fix for it is still waiting, so the power-up has to
        // look for another one.
        table.Board.ShowTruePlace(chosen);
        var wrong = table.Wrong.Count;
        table.Host.Frames(60);
        // One glide for the use that was dropped, one for the cell fixed by hand, and one for the
        // cell chosen in its place.
        Assert.Equal(3, camera.Glides.Count);
        Assert.True(table.Wrong.Count < wrong);
    }

    [Fact]
    public void A_modal_page_holds_a_power_up_1_fix_back_and_closing_it_lets_the_fix_land()
    {
        using var table = new PlayTable();
        var wrong = table.Wrong.Count;
        var page = (BuyPowerUpPage)buyPowerUpPage!;

        table.Board.PowerUp_01();
        // The page opens during the wait, so the 60 frames below pass without the fix landing.
        page.Show(table.Board.config.items[0]);
        table.Host.Frames(60);
        Assert.Equal(wrong, table.Wrong.Count);

        page.Hide();
        table.Host.Frames(31);
        Assert.True(table.Wrong.Count < wrong);
    }

    [Fact]
    public void A_load_clears_the_selection_and_ends_the_hint_mode_without_giving_its_price_back()
    {
        using var table = new PlayTable();
        var stock = table.Count(Place);
        var cell = table.Wrong[0];
        table.Tap(cell);
        // Entering play again while already in it loads the board anew, which drops the selection.
        SetState(State.GamePlay);
        Assert.Null(table.Board.selected);
        // Looks at every active cell, so a marker left showing on any of them would be found.
        Assert.DoesNotContain(table.Board.activePlace, view => view.selectedObj!.ActiveSelf);

        table.Press(table.Hud.powerUp_02!.use_btn!);
        Assert.True(table.Board.selectPowerUp);
        SetState(State.GamePlay);
        Assert.False(table.Board.selectPowerUp);
        Assert.False(table.Hud.powerUp_02_Obj!.ActiveSelf);
        // A load ends the mode without a refund, whereas pressing the button again would have
        // returned the place.
        Assert.Equal(stock - new BigAmount(1), table.Count(Place));
    }
}
