/*
 * Assembles the energy page's objects and passes them to EnergyPage, which keeps them in step with
 * the hearts. The heart count and timer start without text: EnergyPage writes the first while
 * open, and the second is handed to its own EnergySystemTimer. The energy system is not set here,
 * as EnergyPage.Init looks it up in the scene.
 */
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Energy;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// Builds the energy page: a card over the dimmed screen with the close button in its corner, a big
/// heart with the hearts held on it, the countdown to the next heart, and the refill button with its price.
/// </summary>
internal static class EnergyPageLayout
{
    public static EnergyPage Build(GameObject canvas, EnergySettings settings)
    {
        var page = Ui.Child(canvas, nameof(EnergyPage), Vector2.Zero);
        var card = PageKit.DimmedCard(page, new Vector2(820, 1080), out var root);
        PageKit.Title(card, SpecialData.Language.Default.Energy, 430);
        var back = PageKit.CloseButton(card, "back_btn");

        Ui.Icon(card, "glow", new Vector2(0, 160), SpriteArt.Circle, 340, Palette.Primary.WithAlpha(0.14f));
        Ui.Icon(card, "heart_img", new Vector2(0, 160), SpriteArt.Heart, 280, Palette.Primary);
        var count = Ui.Label(card, "count_txt", new Vector2(0, 170), new Vector2(200, 160), "", 120, TextWeight.Bold, Color.White);

        var next = Ui.Label(card, "next_txt", new Vector2(0, -60), new Vector2(600, 70), SpecialData.Language.Default.UntilNextHeart, 44, TextWeight.Medium, Palette.SoftInk);
        var timer = Ui.Label(card, "timer_txt", new Vector2(0, -140), new Vector2(500, 110), "", 84, TextWeight.Bold, Palette.Ink);
        timer.GameObject.AddBehaviour<EnergySystemTimer>(t =>
        {
            t.timer_txt = timer;
            t.anchor = false;
        });

        var (fill, price) = PageKit.PricedPill(card, "fill_btn", new Vector2(0, -360), SpecialData.Language.Default.Refill, "showerPrice");
        // Lies inside the refill pill and starts hidden; EnergyPage.Follow shows it and hides the
        // price once the hearts are full, and swaps them back when one is missing.
        var full = Ui.Label(fill.GameObject, "fill_txt", new Vector2(-110, 0), new Vector2(220, 100), SpecialData.Language.Default.Full, 60, TextWeight.Bold, Color.White);
        full.GameObject.SetActive(false);

        return page.AddBehaviour<EnergyPage>(p =>
        {
            p.root = root;
            // Must be set before EnergyPage.Init runs, which draws this price on the button; the
            // same value later decides whether a refill can be bought.
            p.priceEnergy = settings.priceEnergy;
            p.showerPrice = price;
            p.fill_btn = fill;
            p.back_btn = back;
            p.fill_txt = full;
            p.count_txt = count;
            p.next_txt = next;
        });
    }
}
