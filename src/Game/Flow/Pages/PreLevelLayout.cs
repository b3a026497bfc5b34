/*
 * Assembles the pre-level card under the canvas and hands its controls to a PreLevel behaviour.
 * Booster builds each selector, tying one price from the config to its button, its state marks and
 * its stock counter. Build attaches no press handlers to play and cancel: PreLevel.Show(play) sets
 * them, while PreLevel's Init and its state changes initialise the selectors.
 */
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>Builds the pre-level page: the level name, a booster selector for each power-up stock, play and cancel.</summary>
internal static class PreLevelLayout
{
    public static PreLevel Build(GameObject canvas, Config config)
    {
        var page = Ui.Child(canvas, "PreLevel", Vector2.Zero);
        var card = PageKit.DimmedCard(page, new Vector2(820, 860), out var root);
        // Left empty here because PreLevel.Show() fills it from the level manager's nameLevel,
        // when one is assigned.
        var level = Ui.Label(card, "level_txt", new Vector2(0, 320), new Vector2(700, 110), "", 72, TextWeight.Bold, Palette.Ink);
        // Number and price go together: the play callback receives the two choices by position,
        // booster_01 first, so swapping the selectors would swap what the player gets. At x 180
        // and -180 the 240-wide squares span 60 to 300 on either side, leaving 120 between them.
        var booster01 = Booster(card, "booster_01", new Vector2(180, 80), SpriteArt.Magnet, Palette.Button, config, config.pricePowerUp_01);
        var booster02 = Booster(card, "booster_02", new Vector2(-180, 80), SpriteArt.Bulb, Palette.Gold, config, config.pricePowerUp_02);

        var play = PageKit.PillButton(card, "play_btn", new Vector2(0, -200), new Vector2(560, 140), Palette.Primary, outline: false);
        Ui.Label(play.GameObject, "label_txt", Vector2.Zero, new Vector2(400, 100), SpecialData.Language.Default.GO, 64, TextWeight.Bold, Color.White);
        var cancel = PageKit.PillButton(card, "cancel_btn", new Vector2(0, -340), new Vector2(340, 100), Palette.Card, outline: true);
        Ui.Label(cancel.GameObject, "label_txt", Vector2.Zero, new Vector2(300, 80), SpecialData.Language.Default.Later, 50, TextWeight.Bold, Palette.Button);

        return page.AddBehaviour<PreLevel>(p =>
        {
            p.root = root;
            p.config = config;
            p.level_txt = level;
            p.booster_01 = booster01;
            p.booster_02 = booster02;
            p.play_btn = play;
            p.cancel_btn = cancel;
        });
    }

    /// <summary>A square toggle: a lock when locked, a check when selected, the stock otherwise.</summary>
    private static BoosterSelectedUI Booster(GameObject card, string name, Vector2 at, string art, Color ink, Config config, CurrencyManager.CurrencyNeeded price)
    {
        var holder = Ui.Child(card, name, at);
        Ui.Rounded(holder, new Vector2(240, 240), 48, Palette.Paper, Palette.Button, 6);
        Ui.Icon(holder, "icon", new Vector2(0, 10), art, 130, ink);
        // Lock, check and counter share this one corner and would overlap, so only one should be
        // active at a time; each is handed to BoosterSelectedUI as its own object.
        var lockObj = Ui.Icon(holder, "lockObj", new Vector2(80, 80), SpriteArt.Lock, 64, Palette.Ink).GameObject;
        var selectObj = Ui.Icon(holder, "selectObj", new Vector2(80, 80), SpriteArt.Check, 64, Color.FromHex("#2BB673")).GameObject;
        var countObj = Ui.Child(holder, "countObj", new Vector2(80, 80));
        Ui.Rounded(countObj, new Vector2(70, 70), 70, Palette.Primary).RaycastTarget = false;
        var count = Ui.Label(countObj, "stock_txt", Vector2.Zero, new Vector2(64, 56), "", 40, TextWeight.Bold, Color.White);
        countObj.AddBehaviour<CurrencyShowerController>(c =>
        {
            // Takes its type from this booster's price, so the number shown is the stock that the
            // price is paid from.
            c.currency = new CurrencyManager.CurrencyName(price.type);
            c.shower_Txt = count;
        });
        var button = holder.AddBehaviour<Button>();
        return holder.AddBehaviour<BoosterSelectedUI>(b =>
        {
            b.lockObj = lockObj;
            b.selectObj = selectObj;
            b.countObj = countObj;
            b.select_btn = button;
            b.price = price;
            b.config = config;
        });
    }
}
