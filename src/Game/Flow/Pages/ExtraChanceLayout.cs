/*
 * Builds both extra-chance pages through one private overload, so they differ only in state, title
 * and icon. The results are not kept here: each page puts itself into its GameManager slot in
 * ExtraChance.Init, and ExtraChance.Show later supplies the price and both click actions.
 */
using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>Builds the two extra-chance pages: the loss named in the title, the price shown on the yes button, and no.</summary>
internal static class ExtraChanceLayout
{
    public static void Build(GameObject canvas)
    {
        Build(canvas, GameManager.State.ExtraChanceTime, SpecialData.Language.Default.TimeIsUp, SpriteArt.Heart);
        Build(canvas, GameManager.State.ExtraChanceBomb, SpecialData.Language.Default.BombWentOff, SpriteArt.Star);
    }

    private static ExtraChance Build(GameObject canvas, GameManager.State state, SpecialData.Language.Default title, string art)
    {
        var page = Ui.Child(canvas, state.ToString(), Vector2.Zero);
        var card = PageKit.DimmedCard(page, new Vector2(820, 820), out var root);
        // Shares the icon's centre and is made first to lie behind it; at 190 against 120 it shows
        // as a rim 35 wide.
        Ui.Icon(card, "glow", new Vector2(0, 280), SpriteArt.Circle, 190, Palette.Primary.WithAlpha(0.14f));
        Ui.Icon(card, "icon", new Vector2(0, 280), art, 120, Palette.Primary);
        Ui.Label(card, "title_txt", new Vector2(0, 140), new Vector2(720, 120), title, 88, TextWeight.Bold, Palette.Ink);
        Ui.Label(card, "question_txt", new Vector2(0, 40), new Vector2(720, 70), SpecialData.Language.Default.ContinueThisLevel, 48, TextWeight.Medium, Palette.SoftInk);

        var (yes, price) = PageKit.PricedPill(card, "yes_btn", new Vector2(0, -130), SpecialData.Language.Default.Continu, "reward");
        var no = PageKit.LabelledPill(card, "no_btn", new Vector2(0, -290), new Vector2(380, 100), SpecialData.Language.Default.NoThanks, primary: false);

        return page.AddBehaviour<ExtraChance>(p =>
        {
            // Must be set before Init, which picks the slot by it. The field defaults to
            // ExtraChanceTime, so without this line the bomb page would take the time page's slot.
            p.state = state;
            p.root = root;
            p.reward = price;
            p.yes_btn = yes;
            p.no_btn = no;
        });
    }
}
