using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Nardis.system.Currency;
using Nardis.Tool.UI;

namespace Arrowswap.Game.Boot;

/// <summary>
/// The screen the game opens on until the puzzle arrives: the coin counter in the top bar, a gift
/// card whose button sends coins flying to it, and a hint for sale below the card.
/// </summary>
public static class FirstScreen
{
    /// <summary>Real seconds from a tap to its action: the press is seen and heard, and the reward follows at once.</summary>
    private const float TapDelay = 0.2f;

    /// <summary>What one tap on the gift button gives.</summary>
    public static CurrencyManager.CurrencyNeeded Gift => new(SpecialData.NameCurrency.Coin, new BigAmount(100));

    /// <summary>What one hint costs.</summary>
    public static CurrencyManager.CurrencyNeeded HintPrice => new(SpecialData.NameCurrency.Coin, new BigAmount(500));

    private static Vector2 CardCentre => new(540, 1060);

    private static Vector2 CardSize => new(880, 860);

    public static void Build(GameObject canvas)
    {
        CoinCounter.Build(canvas);
        var card = Ui.Card(canvas, "gift card", CardCentre, CardSize, 56, Palette.Card);
        Ui.Icon(card, "glow", new Vector2(0, 190), SpriteArt.Circle, 340, Palette.Gold.WithAlpha(0.16f));
        Ui.Icon(card, "gift coin", new Vector2(0, 190), SpriteArt.Coin, 230, Palette.Gold);
        Ui.Label(card, "title_txt", new Vector2(0, -70), new Vector2(760, 120), "هدیه‌ی امروز", 88, TextWeight.Bold, Palette.Ink);
        Ui.Label(card, "body_txt", new Vector2(0, -165), new Vector2(760, 70), "بزن تا سکه‌ها به کیسه‌ات پرواز کنند", 44, TextWeight.Medium, Palette.SoftInk);
        BuildGiftButton(card, new Vector2(0, -310));
        BuildHintButton(canvas, new Vector2(540, 400));
    }

    private static void BuildGiftButton(GameObject card, Vector2 at)
    {
        var button = GameButton(card, "gift_btn", at, new Vector2(600, 150), Palette.Primary, outline: false);
        Ui.Label(button, "label", new Vector2(110, 0), new Vector2(300, 110), "بگیر", 64, TextWeight.Bold, Color.White);
        var reward = AmountView(button, "reward", new Vector2(-130, 0), Color.White);
        button.AddBehaviour<GiftButton>(g =>
        {
            g.reward = Gift;
            g.rewardView = reward;
        });
    }

    private static void BuildHintButton(GameObject canvas, Vector2 at)
    {
        var button = GameButton(canvas, "hint_btn", at, new Vector2(680, 150), Palette.Card, outline: true);
        var bulb = Ui.Icon(button, "hint", new Vector2(250, 0), SpriteArt.Bulb, 96, Palette.Gold);
        var badge = Ui.Child(bulb.GameObject, "badge", new Vector2(-36, 34));
        Ui.Rounded(badge, new Vector2(56, 56), 56, Palette.Button).RaycastTarget = false;
        var stock = Ui.Label(badge, "hints_txt", Vector2.Zero, new Vector2(50, 48), "", 36, TextWeight.Bold, Color.White);
        bulb.GameObject.AddBehaviour<CurrencyShowerController>(c =>
        {
            c.currency = new CurrencyManager.CurrencyName(SpecialData.NameCurrency.P1_ShowPlace);
            c.shower_Txt = stock;
        });
        Ui.Label(button, "label", new Vector2(62, 0), new Vector2(260, 100), "خرید راهنما", 52, TextWeight.Bold, Palette.Button);
        var price = AmountView(button, "price", new Vector2(-205, 0), Palette.Ink);
        button.AddBehaviour<PurchaseButton>(p =>
        {
            p.price = HintPrice;
            p.goods = new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.P1_ShowPlace, new BigAmount(1));
            p.priceView = price;
        });
    }

    /// <summary>A pill-shaped game button: filled for the main action, outlined in the button colour for the other.</summary>
    private static GameObject GameButton(GameObject parent, string name, Vector2 at, Vector2 size, Color fill, bool outline)
    {
        var button = Ui.Child(parent, name, at);
        Ui.Rounded(button, size, size.Y, fill, Palette.Button, outline ? 6 : 0);
        button.AddBehaviour<Button>();
        button.AddBehaviour<ButtonController>(b => b.delay = TapDelay);
        return button;
    }

    /// <summary>A coin and an amount, the amount on the coin's right as a price reads in Persian.</summary>
    private static CurrencyGroupShower_Item AmountView(GameObject parent, string name, Vector2 at, Color ink)
    {
        var view = Ui.Child(parent, name, at);
        var icon = Ui.Icon(view, "icon_img", new Vector2(-70, 0), SpriteArt.Coin, 84, Palette.Gold);
        var amount = Ui.Label(view, "count_Txt", new Vector2(40, 0), new Vector2(150, 100), "", 60, TextWeight.Bold, ink);
        return view.AddBehaviour<CurrencyGroupShower_Item>(v =>
        {
            v.icon_img = icon;
            v.count_Txt = amount;
        });
    }
}
