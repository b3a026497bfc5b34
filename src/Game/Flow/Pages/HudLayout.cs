using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Puzzle.Tutorial;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Settings;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// Builds the HUD on the 1080 × 1920 screen, right to left: pause and main menu top right, the level
/// name and its reward in the middle of the top bar beside the coin counter (top left, shared with the
/// main menu), settings under pause, the shop under the coins, the swaps made against par between them, and the two power-ups along the bottom,
/// the first on the right, both rows on paper bars. Under them all lies the touch area over the board.
/// The hint prompt and the right-letter toast stand on a play layer of their own over the tutorial's,
/// each where nothing else of play stands: the prompt above the bottom bar, the toast under the
/// tutorial's card.
/// </summary>
internal static class HudLayout
{
    /// <summary>Over the tutorial's layer, which would otherwise cover them with its hand; under the reward flights.</summary>
    public const int PromptsSortOrder = TutorialSetup.SortOrder + 5;

    private const float TopRow = 1820;

    // The bars' inner edges: the board shows between them.
    private const float TopBarBottom = 1600;
    private const float BottomBarTop = 390;

    /// <summary>Paper kept between the board and the bars or the screen's sides.</summary>
    private const float BoardMargin = 32;

    /// <summary>Where the board is shown: the screen between the bars, less the margin.</summary>
    public static RectF BoardArea => new(BoardMargin, BottomBarTop + BoardMargin, 1080 - (2 * BoardMargin), TopBarBottom - BottomBarTop - (2 * BoardMargin));

    /// <summary>The board's place while something stands over the top of it down to <paramref name="bottom"/>.</summary>
    public static RectF BoardAreaBelow(float bottom) => BoardArea with { Height = bottom - BoardMargin - BoardArea.Y };
    /// <summary>Where the lucky wheel's button stands in play, under the main-menu button, and the level index it shows from.</summary>
    public static readonly Vector2 WheelButtonAt = new(845, TopRow - 150);

    public const int WheelFromLevel = 5;

    private static readonly Color Right = Color.FromHex("#2BB673");

    public static HUD Build(GameObject canvas, Config config)
    {
        var holder = Ui.Child(canvas, "HUD", Vector2.Zero);
        var root = Ui.Child(holder, "hud_root", Vector2.Zero);
        var touch = Ui.Child(root, "touch_area", PageKit.ScreenCentre);
        touch.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(1080, 1920);
            i.Color = Color.Transparent;
        });
        var area = touch.AddBehaviour<HudTouchArea>();

        // A large board pans under the bars; they take the taps that land on them, so a hidden cell is never picked.
        Bar(root, "top_bar", new Vector2(540, (TopBarBottom + 1920) / 2), new Vector2(1080, 1920 - TopBarBottom), towardsBoard: -1);
        // The bottom row stands above the ad banner along the screen's bottom edge.
        Bar(root, "bottom_bar", new Vector2(540, BottomBarTop / 2), new Vector2(1080, BottomBarTop), towardsBoard: 1);

        var level = Ui.Label(root, "level_txt", new Vector2(615, TopRow + 10), new Vector2(330, 90), "", 60, TextWeight.Bold, Palette.Ink);
        var reward = PageKit.AmountView(root, "rewardLvl", new Vector2(615, TopRow - 72), 52, Palette.SoftInk);
        var pause = PageKit.RoundButton(root, "pause_btn", new Vector2(980, TopRow), SpriteArt.Pause);
        var main = PageKit.RoundButton(root, "main_btn", new Vector2(845, TopRow), SpriteArt.Home);
        var setting = PageKit.RoundButton(root, "setting_btn", new Vector2(980, TopRow - 150), SpriteArt.Gear);
        var shop = PageKit.RoundButton(root, "shop_btn", new Vector2(100, TopRow - 150), SpriteArt.Cart);
        var swaps = Ui.Label(root, "swaps_txt", new Vector2(470, TopRow - 150), new Vector2(520, 70), "", 44, TextWeight.Medium, Palette.SoftInk);

        var prompts = canvas.Scene.CreateObject("PlayPrompts");
        prompts.AddBehaviour<Canvas>(c => c.SortOrder = PromptsSortOrder);
        prompts.AddBehaviour<PlayLayer>();
        var trueAni = TrueBadge(prompts, new Vector2(540, 1260));
        var marker = HintMarkerPill(prompts, new Vector2(540, 480));
        var powerUp01 = PowerUpButton(root, "powerUp_01", new Vector2(790, 290), SpriteArt.Magnet, Palette.Button, SpecialData.Language.Default.RandomLetter, config, config.pricePowerUp_01);
        var powerUp02 = PowerUpButton(root, "powerUp_02", new Vector2(290, 290), SpriteArt.Bulb, Palette.Gold, SpecialData.Language.Default.ChosenLetter, config, config.pricePowerUp_02);

        var hud = holder.AddBehaviour<HUD>(h =>
        {
            h.root = root;
            h.level_txt = level;
            h.rewardLvl = reward;
            h.pause_btn = pause;
            h.main_btn = main;
            h.setting_btn = setting;
            h.shop_btn = shop;
            h.trueAni = trueAni;
            h.powerUp_02_Obj = marker;
            h.powerUp_01 = powerUp01;
            h.powerUp_02 = powerUp02;
            h.swaps_txt = swaps;
        });
        area.hud = hud;
        return hud;
    }

    /// <summary>A band of paper across the screen with a soft shadow on the edge that faces the board.</summary>
    private static void Bar(GameObject root, string name, Vector2 centre, Vector2 size, float towardsBoard)
    {
        const float ShadowDepth = 10;
        var shadow = Ui.Child(root, name + " shadow", centre + new Vector2(0, towardsBoard * ShadowDepth));
        Ui.Rounded(shadow, size, 0, Palette.Shadow).RaycastTarget = false;
        Ui.Rounded(Ui.Child(root, name, centre), size, 0, Palette.Paper);
    }

    /// <summary>A card-like button with its icon on the right, its name, and a badge with the stock it spends.</summary>
    private static PowerUpShower PowerUpButton(GameObject root, string name, Vector2 at, string art, Color ink, SpecialData.Language.Default label, Config config, CurrencyManager.CurrencyNeeded stock)
    {
        var size = new Vector2(440, 180);
        var button = PageKit.PillButton(root, name, at, size, Palette.Card, outline: true);
        Ui.Icon(button.GameObject, "icon", new Vector2(140, 0), art, 110, ink);
        Ui.Label(button.GameObject, "label_txt", new Vector2(-60, 0), new Vector2(260, 90), label, 50, TextWeight.Bold, Palette.Button);

        var badge = Ui.Child(button.GameObject, "badge", new Vector2(190, 70));
        Ui.Rounded(badge, new Vector2(76, 76), 76, Palette.Primary).RaycastTarget = false;
        var count = Ui.Label(badge, "stock_txt", Vector2.Zero, new Vector2(70, 60), "", 42, TextWeight.Bold, Color.White);
        badge.AddBehaviour<CurrencyShowerController>(c =>
        {
            c.currency = new CurrencyManager.CurrencyName(stock.type);
            c.shower_Txt = count;
        });

        return button.GameObject.AddBehaviour<PowerUpShower>(p =>
        {
            p.use_btn = button;
            p.config = config;
        });
    }

    /// <summary>The right-letter animation: a green "well done" that pops in and fades, once per letter.</summary>
    private static Animator TrueBadge(GameObject root, Vector2 at)
    {
        var badge = Ui.Child(root, "trueAni", at);
        Ui.Rounded(badge, new Vector2(360, 120), 120, Right).RaycastTarget = false;
        Ui.Icon(badge, "check", new Vector2(115, 0), SpriteArt.Check, 70, Color.White);
        Ui.Label(badge, "true_txt", new Vector2(-40, 0), new Vector2(220, 90), SpecialData.Language.Default.Win, 56, TextWeight.Bold, Color.White);
        return badge.AddBehaviour<Animator>(a =>
        {
            a.UseUnscaledTime = true;
            a.AddState(new AnimatorState(PageStructure.IdleState, 0f, static _ => Look.Identity with { Alpha = 0f }));
            a.AddState(new AnimatorState(HUD.TrueState, 0.7f, ReducedMotion.Still(Pop)));
            a.AddTransition(new AnimatorTransition(HUD.TrueState, PageStructure.IdleState) { AtEnd = true });
        });
    }

    // Grows in past its size, settles, holds, then fades as it rises a little.
    private static Look Pop(float t)
    {
        var grow = Ease.OutCubic(Math.Min(t / 0.25f, 1f));
        var fade = t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f);
        return new Look(new Vector2(0, 30f * t), 0.8f + (0.2f * grow) + (0.1f * Ease.Pulse(Math.Min(t / 0.35f, 1f))), 0f, fade);
    }

    private static GameObject HintMarkerPill(GameObject root, Vector2 at)
    {
        var marker = Ui.Child(root, "powerUp_02_Obj", at);
        Ui.Rounded(marker, new Vector2(640, 110), 110, Palette.Gold).RaycastTarget = false;
        Ui.Icon(marker, "bulb", new Vector2(260, 0), SpriteArt.Bulb, 80, Palette.Ink);
        Ui.Label(marker, "hint_txt", new Vector2(-30, 0), new Vector2(500, 90), SpecialData.Language.Default.PickACell, 50, TextWeight.Bold, Palette.Ink);
        marker.SetActive(false);
        return marker;
    }
}
