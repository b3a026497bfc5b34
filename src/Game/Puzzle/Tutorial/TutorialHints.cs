using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;
using Key = Arrowswap.Game.Toolkit.SpecialData.Language.Default;

namespace Arrowswap.Game.Puzzle.Tutorial;

/// <summary>
/// The hint cards of the tutorial, one per step that asks something of the player, each under the top
/// bar's buttons and shown only at its own step: what to do now, in a line and a half.
/// </summary>
internal static class TutorialHints
{
    public static readonly (SpecialData.Tutorial Step, Key Title, Key Body)[] Cards =
    [
        (SpecialData.Tutorial.MouseDown, Key.PickALetter, Key.PickALetterHint),
        (SpecialData.Tutorial.MouseUp, Key.TapItsPlace, Key.TapItsPlaceHint),
        (SpecialData.Tutorial.WaitFasle, Key.Swapped, Key.SwappedHint),
        (SpecialData.Tutorial.False, Key.ReadTheClues, Key.ReadTheCluesHint),
    ];

    // Under the top bar's second row of buttons, which it must leave free, and above the small first boards.
    private static readonly Vector2 CardCentre = new(540f, 1470f);
    private static readonly Vector2 CardSize = new(1000f, 210f);

    /// <summary>The lower edge of the cards, in screen units: a board shown while they are up stays below it.</summary>
    public static float Bottom => CardCentre.Y - (CardSize.Y / 2f);

    public static void Build(GameObject layer)
    {
        foreach (var (step, title, body) in Cards)
        {
            var holder = Ui.Child(layer, "hint " + step, Vector2.Zero);
            var card = BuildCard(holder, title, body);
            holder.AddBehaviour<TutorialController>(c =>
            {
                c.state = step;
                c.inState.Add(() => card.SetActive(true));
                c.notState.Add(() => card.SetActive(false));
            });
        }
    }

    private static GameObject BuildCard(GameObject holder, Key title, Key body)
    {
        var card = Ui.Child(holder, "card_pnl", CardCentre);
        card.AddBehaviour<AppearMotion>(m =>
        {
            m.rise = 40f;
            m.seconds = 0.25f;
        });
        var panel = Ui.Card(card, "panel", Vector2.Zero, CardSize, 48f, Palette.Card);
        panel.GetBehaviour<Image>()!.RaycastTarget = false;

        // The bulb leads on the right, where a right-to-left line starts.
        var right = CardSize.X / 2;
        Ui.Icon(panel, "glow", new Vector2(right - 100f, 0f), SpriteArt.Circle, 130f, Palette.Gold.WithAlpha(0.18f));
        Ui.Icon(panel, "bulb", new Vector2(right - 100f, 0f), SpriteArt.Bulb, 96f, Palette.Gold);
        var text = new Vector2(CardSize.X - 300f, 0f);
        Label(panel, "title_txt", new Vector2(-60f, 38f), text with { Y = 76f }, title, 54f, TextWeight.Bold, Palette.Ink);
        Label(panel, "body_txt", new Vector2(-60f, -44f), text with { Y = 62f }, body, 40f, TextWeight.Medium, Palette.SoftInk);
        card.SetActive(false);
        return card;
    }

    private static void Label(GameObject parent, string name, Vector2 at, Vector2 size, Key text, float fontSize, TextWeight weight, Color color) =>
        Ui.Label(parent, name, at, size, text, fontSize, weight, color).Alignment = TextAlignment.Right;
}
