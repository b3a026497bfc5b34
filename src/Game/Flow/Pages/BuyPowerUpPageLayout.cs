using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>Builds the purchase page: a card over the dimmed board with the close button in its corner, the pack's icon and amount, and a buy button showing the price.</summary>
internal static class BuyPowerUpPageLayout
{
    public static BuyPowerUpPage Build(GameObject canvas)
    {
        var page = Ui.Child(canvas, "BuyPowerUpPage", Vector2.Zero);
        var card = PageKit.DimmedCard(page, new Vector2(820, 820), out var root);
        PageKit.Title(card, SpecialData.Language.Default.HelperPack, 300);
        var back = PageKit.CloseButton(card, "back_btn");
        Ui.Icon(card, "glow", new Vector2(0, 90), SpriteArt.Circle, 300, Palette.Gold.WithAlpha(0.16f));
        var icon = Ui.Icon(card, "icon_img", new Vector2(0, 90), SpriteArt.Bulb, 200, Color.White);
        var count = Ui.Label(card, "count_txt", new Vector2(0, -110), new Vector2(400, 110), "", 80, TextWeight.Bold, Palette.Ink);
        count.RightToLeft = false;

        var (buy, price) = PageKit.PricedPill(card, "fill_btn", new Vector2(0, -270), SpecialData.Language.Default.Buy, "showerPrice");

        return page.AddBehaviour<BuyPowerUpPage>(p =>
        {
            p.root = root;
            p.icon_img = icon;
            p.count_txt = count;
            p.showerPrice = price;
            p.fill_btn = buy;
            p.back_btn = back;
        });
    }
}
