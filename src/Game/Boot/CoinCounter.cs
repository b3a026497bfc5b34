using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Nardis.system.Currency;

namespace Arrowswap.Game.Boot;

/// <summary>The coin counter of the top bar: a white pill with the coin at its outer end and the amount beside it.</summary>
internal static class CoinCounter
{
    /// <summary>Top left, as a right-to-left game mirrors the usual top right; 40 units in from both edges.</summary>
    public static readonly Vector2 Centre = new(40 + (Size.X / 2), 1920 - 40 - (Size.Y / 2));

    private static Vector2 Size => new(340, 104);

    /// <summary>Builds the pill; the counter sits on the coin, so reward icons land on it.</summary>
    public static CurrencyShowerController Build(GameObject canvas)
    {
        var pill = Ui.Card(canvas, "coins", Centre, Size, Size.Y, Palette.Card);
        var amount = Ui.Label(pill, "coins_txt", new Vector2(34, 0), new Vector2(230, 90), "", 60, TextWeight.Bold, Palette.Ink);
        var coin = Ui.Icon(pill, "coin", new Vector2((-Size.X / 2) + 40, 0), SpriteArt.Coin, 124, Palette.Gold);
        return coin.GameObject.AddBehaviour<CurrencyShowerController>(c =>
        {
            c.currency = new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin);
            c.shower_Txt = amount;
        });
    }
}
