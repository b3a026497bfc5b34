using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Economy.Display;

/// <summary>The coin counter of the top bar: a white pill with the coin at its outer end and the amount beside it.</summary>
internal static class CoinCounter
{
    /// <summary>Top left, as a right-to-left game mirrors the usual top right; 40 units in from both edges.</summary>
    public static readonly Vector2 Centre = new(40 + (Size.X / 2), 1920 - 40 - (Size.Y / 2));

    private static Vector2 Size => new(340, 104);

    private static readonly Color Spent = Color.FromHex("#E4572E");

    /// <summary>Builds the pill; the counter sits on the coin, so reward icons land on it.</summary>
    public static CurrencyShowerController Build(GameObject canvas)
    {
        var pill = Ui.Card(canvas, "coins", Centre, Size, Size.Y, Palette.Card);
        var amount = Ui.Label(pill, "coins_txt", new Vector2(34, 0), new Vector2(230, 90), "", 60, TextWeight.Bold, Palette.Ink);
        var coin = Ui.Icon(pill, "coin", new Vector2((-Size.X / 2) + 40, 0), SpriteArt.Coin, 124, Palette.Gold);
        var spent = SpentCoins(pill);
        return coin.GameObject.AddBehaviour<CurrencyShowerController>(c =>
        {
            c.currency = new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin);
            c.shower_Txt = amount;
            c.spendMark = spent;
        });
    }

    /// <summary>A small coin and the amount spent, under the pill's amount, which fall away from it and fade.</summary>
    private static SpendMark SpentCoins(GameObject pill)
    {
        var mark = Ui.Child(pill, "spent", new Vector2(74, -(Size.Y / 2) - 30));
        Ui.Rounded(mark, new Vector2(170, 64), 64, Palette.Card).RaycastTarget = false;
        Ui.Icon(mark, "coin", new Vector2(-52, 0), SpriteArt.Coin, 48, Palette.Gold);
        var amount = Ui.Label(mark, "amount_txt", new Vector2(22, 0), new Vector2(100, 56), "", 44, TextWeight.Bold, Spent);

        // A number with its sign reads left to right, even among Persian text.
        amount.RightToLeft = false;
        var tween = mark.AddBehaviour<LookTween>();
        mark.SetActive(false);
        return mark.AddBehaviour<SpendMark>(m =>
        {
            m.amount_txt = amount;
            m.tween = tween;
        });
    }
}
