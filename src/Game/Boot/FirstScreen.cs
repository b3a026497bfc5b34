using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Nardis.system.Currency;

namespace Arrowswap.Game.Boot;

/// <summary>
/// The screen the game opens on until the puzzle arrives: the coin counter in the top bar and a gift
/// card whose button sends a reward flying to it.
/// </summary>
public static class FirstScreen
{
    /// <summary>What one tap on the gift button gives.</summary>
    public static CurrencyManager.CurrencyNeeded Gift => new(SpecialData.NameCurrency.Coin, new BigAmount(100));

    private static Vector2 CardCentre => new(540, 1060);

    private static Vector2 CardSize => new(880, 900);

    public static void Build(GameObject canvas)
    {
        CoinCounter.Build(canvas);
        var card = Ui.Card(canvas, "gift card", CardCentre, CardSize, 56, Palette.Card);
        Ui.Icon(card, "glow", new Vector2(0, 200), SpriteArt.Circle, 360, Palette.Gold.WithAlpha(0.16f));
        Ui.Icon(card, "gift coin", new Vector2(0, 200), SpriteArt.Coin, 240, Palette.Gold);
        Ui.Label(card, "title_txt", new Vector2(0, -60), new Vector2(760, 120), "هدیه‌ی امروز", 88, TextWeight.Bold, Palette.Ink);
        Ui.Label(card, "body_txt", new Vector2(0, -160), new Vector2(760, 70), "بزن تا سکه‌ها به کیسه‌ات پرواز کنند", 44, TextWeight.Medium, Palette.SoftInk);
        BuildGiftButton(card, new Vector2(0, -320));
    }

    private static void BuildGiftButton(GameObject card, Vector2 at)
    {
        var button = Ui.Child(card, "gift_btn", at);
        Ui.Rounded(button, new Vector2(600, 150), 75, Palette.Primary);
        Ui.Label(button, "label", new Vector2(110, 0), new Vector2(300, 110), "بگیر", 64, TextWeight.Bold, Color.White);
        var price = Ui.Child(button, "reward", new Vector2(-130, 0));
        var icon = Ui.Icon(price, "icon_img", new Vector2(-70, 0), SpriteArt.Coin, 84, Palette.Gold);
        var amount = Ui.Label(price, "count_Txt", new Vector2(40, 0), new Vector2(150, 100), "", 60, TextWeight.Bold, Color.White);
        var view = price.AddBehaviour<CurrencyGroupShower_Item>(v =>
        {
            v.icon_img = icon;
            v.count_Txt = amount;
        });
        button.AddBehaviour<Button>();
        button.AddBehaviour<GiftButton>(g =>
        {
            g.reward = Gift;
            g.rewardView = view;
        });
    }
}
