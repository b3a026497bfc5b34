using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages.Shop;

/// <summary>
/// Builds the shop: a full page on paper with its title, the close button top right and a coin counter
/// top left where the game's own stands, and under them one card per pack, right to left: the pack's
/// picture, what it grants, and the buy button with the price and the money icon; the best-selling
/// pack is ringed in gold and carries a ribbon.
/// </summary>
internal static class ShopLayout
{
    private const float TopOfCards = 560f;
    private static readonly Vector2 CardSize = new(960, 230);
    private const float CardGap = 28f;

    public static ShopManager Build(GameObject pages, ShopData data)
    {
        var page = Ui.Child(pages, nameof(ShopManager), Vector2.Zero);
        var root = Ui.Child(page, "root", PageKit.ScreenCentre);
        root.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(1080, 1920);
            i.Color = Palette.Paper;
            i.CoversWindow = true;
        });

        // The game's coin counter, on the page in the same place, so bought coins land where the player looks.
        var counterPlace = Ui.Child(root, "coins_place", -PageKit.ScreenCentre);
        CoinCounter.Build(counterPlace);
        var back = PageKit.RoundButton(root, "back_btn", new Vector2(540 - 40 - 60, 960 - 40 - 60), SpriteArt.Close);
        Ui.Icon(root, "title_icon", new Vector2(0, 770), SpriteArt.Cart, 84, Palette.Button);
        PageKit.Title(root, SpecialData.Language.Default.Shop, 670);
        Ui.Label(root, "subtitle_txt", new Vector2(0, 595), new Vector2(800, 64), SpecialData.Language.Default.ShopTagline, 44, TextWeight.Medium, Palette.SoftInk);

        var list = Ui.Child(root, "items", Vector2.Zero);
        list.AddBehaviour<LookTween>();
        list.AddBehaviour<AppearMotion>(m =>
        {
            m.rise = 50f;
            m.seconds = 0.25f;
            m.fadePart = 0.4f;
        });
        var money = new Sprite(SpriteArt.Money, 64, 64) { Fill = Color.White };
        for (var i = 0; i < data.items.Count; i++)
        {
            var y = TopOfCards - (CardSize.Y / 2) - (i * (CardSize.Y + CardGap));
            data.items[i].item = Card(list, i, new Vector2(0, y));
        }

        return page.AddBehaviour<ShopManager>(s =>
        {
            s.root = root;
            s.storeType = data.storeType;
            s.bazzarKey = data.bazzarKey;
            s.myketKey = data.myketKey;
            s.items = data.items;
            s.rialIcon = money;
            s.back_btn = back;
        });
    }

    /// <summary>One pack's card; its contents are drawn by the controller from the pack.</summary>
    private static ItemShopController Card(GameObject list, int index, Vector2 at)
    {
        var card = Ui.Card(list, "item_" + index, at, CardSize, 52, Palette.Card);
        var right = (CardSize.X / 2) - 150;
        Ui.Icon(card, "glow", new Vector2(right, 0), SpriteArt.Circle, 190, Palette.Gold.WithAlpha(0.16f));
        var icon = Ui.Icon(card, "icon", new Vector2(right, 0), SpriteArt.CoinPile1, 180, Color.White);

        var amount = Ui.Child(card, "reward_0", new Vector2(40, 0));
        var rewardIcon = Ui.Icon(amount, "icon_img", new Vector2(120, 0), SpriteArt.Coin, 72, Palette.Gold);
        var rewardCount = Ui.Label(amount, "count_txt", new Vector2(-30, 0), new Vector2(220, 100), "", 72, TextWeight.Bold, Palette.Ink);
        var reward = amount.AddBehaviour<ItemSubShowerShop>(v =>
        {
            v.formatcash = false;
            v.icon_img = rewardIcon;
            v.count_txt = rewardCount;
        });

        var buy = PageKit.PillButton(card, "buy_btn_" + index, new Vector2(-(CardSize.X / 2) + 190, 0), new Vector2(300, 130), Palette.Primary, outline: false);
        var moneyIcon = Ui.Icon(buy.GameObject, "iconMoney_img", new Vector2(100, 0), SpriteArt.Money, 64, Color.White);
        var price = Ui.Label(buy.GameObject, "price_txt", new Vector2(-36, 0), new Vector2(196, 90), "", 48, TextWeight.Bold, Color.White);

        var badge = Ui.Child(card, "bestselling", Vector2.Zero);
        Ui.Rounded(badge, CardSize, 52, Color.Transparent, Palette.Gold, 8).RaycastTarget = false;
        var ribbon = Ui.Child(badge, "ribbon", new Vector2(right, (CardSize.Y / 2) - 6));
        Ui.Rounded(ribbon, new Vector2(230, 58), 58, Palette.Gold).RaycastTarget = false;
        Ui.Label(ribbon, "label_txt", Vector2.Zero, new Vector2(210, 50), SpecialData.Language.Default.Bestselling, 34, TextWeight.Bold, Palette.Ink);

        return card.AddBehaviour<ItemShopController>(c =>
        {
            c.buyBtn = buy;
            c.priceTxt = price;
            c.countRewardTxt = [reward];
            c.icon = icon;
            c.iconMoney_img = moneyIcon;
            c.bestselling = badge;
        });
    }
}
