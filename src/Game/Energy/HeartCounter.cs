using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Energy;

/// <summary>
/// The heart counter of the top bar, like the coin counter: a white pill with the heart at its outer end,
/// the hearts held on the heart and the countdown to the next one (or "پر") beside it. The whole pill
/// is a button that opens the energy page.
/// </summary>
internal static class HeartCounter
{
    public static readonly Vector2 Size = new(290, 104);

    /// <summary>Real seconds from a tap to its action, as the pages' buttons wait.</summary>
    private const float TapDelay = 0.2f;

    public static ButtonController Build(GameObject parent, Vector2 at, CurrencyManager.CurrencyName hearts)
    {
        var pill = Ui.Card(parent, "hearts", at, Size, Size.Y, Palette.Card);
        pill.AddBehaviour<Button>();
        var heart = Ui.Icon(pill, "heart", new Vector2((Size.X / 2) - 44, 0), SpriteArt.Heart, 118, Palette.Primary);
        var count = Ui.Label(heart.GameObject, "hearts_txt", new Vector2(0, 4), new Vector2(90, 80), "", 56, TextWeight.Bold, Color.White);
        var timer = Ui.Label(pill, "timer_txt", new Vector2(-46, 0), new Vector2(180, 84), "", 52, TextWeight.Bold, Palette.Ink);
        heart.GameObject.AddBehaviour<CurrencyShowerController>(c =>
        {
            c.currency = hearts;
            c.shower_Txt = count;
        });
        // The hearts land on the heart, where their count goes up, not on the countdown beside it.
        timer.GameObject.AddBehaviour<EnergySystemTimer>(t =>
        {
            t.timer_txt = timer;
            t.anchor = false;
        });
        return pill.AddBehaviour<ButtonController>(b => b.delay = TapDelay);
    }
}
