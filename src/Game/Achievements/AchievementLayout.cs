/*
 * Creates the object tree of the achievements page in code and hands its parts to the behaviours
 * that drive it. Build sizes the card from the number of achievements, makes one template row and
 * gives it to the pool of AchievementUI, which later places a row for each achievement. Row builds
 * that template and fills the fields of AchievementItemUi, whose Show writes the texts, sprites
 * and bar. Positions are offsets from the parent, with y growing upwards.
 */
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Achievements;

/// <summary>
/// Builds the achievements list: a card over the dimmed screen with its title and close button, and one
/// achievement card a row: the icon on the right, title and description, the progress bar with its count,
/// and on the left the reward over the claim button, or a check once the last level is claimed.
/// </summary>
internal static class AchievementLayout
{
    /// <summary>
    /// The height of 220 against AchievementUI.RowStep of 250 leaves 30 units between neighbouring
    /// rows.
    /// </summary>
    private static readonly Vector2 RowSize = new(900, 220);
    private static readonly Vector2 BarSize = new(440, 44);
    private const float TapDelay = 0.2f;

    /// <summary>
    /// The registry's achievements must be loaded before this call, because the card's height and
    /// the pool's length are taken from their count here.
    /// </summary>
    public static AchievementUI Build(GameObject canvas, Achievement registry)
    {
        // At least one row is reckoned, so an empty registry still gets a card 490 high.
        var rows = Math.Max(registry.achivments.Count, 1);
        var cardSize = new Vector2(980, 240 + (rows * AchievementUI.RowStep));
        var page = Ui.Child(canvas, nameof(AchievementUI), Vector2.Zero);
        var panel = Ui.Child(page, "panel", new Vector2(540, 960));
        var dim = Ui.Child(panel, "dim_img", Vector2.Zero);
        dim.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(1080, 1920);
            i.Color = Palette.Ink.WithAlpha(0.6f);
            i.CoversWindow = true;
        });
        var card = Ui.Card(panel, "card", Vector2.Zero, cardSize, 56, Palette.Paper);
        Ui.Label(card, "title_txt", new Vector2(0, (cardSize.Y / 2) - 90), new Vector2(700, 110), SpecialData.Language.Default.Achievements, 72, TextWeight.Bold, Palette.Ink);
        var close = RoundButton(card, "close_btn", CloseCorner.On(cardSize), SpriteArt.Close);
        var list = Ui.Child(card, "list", Vector2.Zero);
        var template = Row(list);
        return page.AddBehaviour<AchievementUI>(ui =>
        {
            ui.panel = panel;
            ui.close_btn = close;
            // Half a step below the 170 units kept for the title. With three achievements the card
            // is 990 high, so the first row stands at 495 - 170 - 125 = 200 and the others at -50
            // and -300.
            ui.firstRow = new Vector2(0, (cardSize.Y / 2) - 170 - (AchievementUI.RowStep / 2));
            ui.poolUi.template = template;
            ui.poolUi.parent = list;
            ui.poolUi.lengthItems = registry.achivments.Count;
        });
    }

    private static AchievementItemUi Row(GameObject list)
    {
        // A bare holder around the card: AchievementUI.Show moves this object, and the parts
        // inside keep their own offsets.
        var row = Ui.Child(list, "row", Vector2.Zero);
        var card = Ui.Card(row, "card", Vector2.Zero, RowSize, 40, Palette.Card);
        // 450 - 100 = 350, so the badge, 150 wide, ends 25 units inside the row's right edge.
        var right = (RowSize.X / 2) - 100;
        Ui.Rounded(Ui.Child(card, "badge", new Vector2(right, 0)), new Vector2(150, 150), 150, Palette.Paper).RaycastTarget = false;
        var icon = Ui.Icon(card, "icon_img", new Vector2(right, 0), SpriteArt.Star, 100, Palette.Gold);
        // Title, description and bar share the centre 60 and the width 440, which makes one column
        // from -160 to 280.
        var title = Ui.RightLabel(card, "title_txt", new Vector2(60, 62), new Vector2(440, 64), 48, TextWeight.Bold, Palette.Ink);
        var description = Ui.RightLabel(card, "description_txt", new Vector2(60, 8), new Vector2(440, 48), 34, TextWeight.Medium, Palette.SoftInk);
        var bar = Ui.Child(card, "bar", new Vector2(60, -56));
        Ui.Rounded(bar, BarSize, BarSize.Y, Palette.Paper).RaycastTarget = false;
        var fill = Ui.Child(bar, "progesBar_img", Vector2.Zero);
        var progress = Ui.Rounded(fill, BarSize, BarSize.Y, Palette.Gold);
        progress.RaycastTarget = false;
        progress.FillMethod = FillMethod.Horizontal;
        // The bar grows from its far end: a FillAmount of 0.3 colours 132 of the 440 units there.
        progress.FillFromEnd = true;
        var value = Ui.Label(bar, "value_txt", Vector2.Zero, BarSize, "", 32, TextWeight.Bold, Palette.Ink);
        // Keeps the target and the count in the order AchievementItemUi.Show writes them.
        value.RightToLeft = false;

        // -450 + 150 = -300; the claim button, 220 wide, then reaches from -410 to -190 and stays
        // clear of the text column.
        var left = -(RowSize.X / 2) + 150;
        var reward = Ui.Child(card, "reward", new Vector2(left, 50));
        var rewardType = Ui.Icon(reward, "rewardType_img", new Vector2(50, 0), SpriteArt.Coin, 64, Palette.Gold);
        var rewardText = Ui.Label(reward, "reward_txt", new Vector2(-30, 0), new Vector2(140, 64), "", 44, TextWeight.Bold, Palette.Ink);
        rewardText.RightToLeft = false;
        var claim = Ui.Child(card, "giveReward_btn", new Vector2(left, -45));
        Ui.Rounded(claim, new Vector2(220, 96), 96, Palette.Primary);
        // Must sit on the same object as the ButtonController, since AchievementUI.DismissButton
        // looks the Button up there.
        claim.AddBehaviour<Button>();
        Ui.Label(claim, "label_txt", Vector2.Zero, new Vector2(200, 80), SpecialData.Language.Default.Collect, 44, TextWeight.Bold, Color.White);
        var claimButton = claim.AddBehaviour<ButtonController>(b => b.delay = TapDelay);
        // Sits on the badge's upper right corner, away from the claim button, which stays usable
        // after the last level because its reward can be claimed again.
        var completed = Ui.Child(card, "completed", new Vector2(right + 55, 55));
        Ui.Rounded(completed, new Vector2(64, 64), 64, Color.FromHex("#2BB673")).RaycastTarget = false;
        Ui.Icon(completed, "check", Vector2.Zero, SpriteArt.Check, 44, Color.White);

        // The registry is not set here; AchievementUI.Show gives it to each row before showing it.
        return row.AddBehaviour<AchievementItemUi>(r =>
        {
            r.icon_img = icon;
            r.title_txt = title;
            r.description_txt = description;
            r.value_txt = value;
            r.reward_txt = rewardText;
            r.progesBar_img = progress;
            r.rewardType_img = rewardType;
            r.completed = completed;
            r.giveReward_btn = claimButton;
        });
    }

    /// <summary>
    /// The press has no action yet: AchievementUI sets onClick to its Hide when it is first
    /// enabled.
    /// </summary>
    private static ButtonController RoundButton(GameObject parent, string name, Vector2 at, string art)
    {
        var button = Ui.Child(parent, name, at);
        Ui.Rounded(button, new Vector2(120, 120), 120, Palette.Button);
        Ui.Icon(button, "icon", Vector2.Zero, art, 72, Color.White);
        button.AddBehaviour<Button>();
        return button.AddBehaviour<ButtonController>(b => b.delay = TapDelay);
    }
}
