using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Settings;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// Builds the win page: three stars and the title on a card over the dimmed board; once revealed, the
/// level reward with its coin, the swaps made against par, the video that raises the reward, the leave button,
/// and under it the level's words beside the button that replays a best solution.
/// </summary>
internal static class WinLayout
{
    /// <summary>The name the win page's video counts are stored under.</summary>
    public const string UnitName = "WinVideo";

    /// <summary>Where the collection mission's strip stands, under the card, among what the reveal brings in.</summary>
    public static readonly Vector2 MissionAt = new(0, -690);

    private const float WaitSeconds = 0.9f;

    // The opening first leaves the solved board in sight for its celebration, then brings the card in.
    private const float BoardSeconds = 0.5f;
    private const float FadeSeconds = 0.25f;
    private const float HideSeconds = 0.3f;

    public static Win Build(GameObject canvas, RewardedAdsData ads, DebugLog log)
    {
        var page = Ui.Child(canvas, "Win", Vector2.Zero);
        var card = PageKit.DimmedCard(page, new Vector2(860, 1060), out var root);
        Stars(card, new Vector2(0, 420));
        Ui.Label(card, "title_txt", new Vector2(0, 270), new Vector2(760, 130), SpecialData.Language.Default.Win, 100, TextWeight.Bold, Palette.Ink);
        Ui.Label(card, "subtitle_txt", new Vector2(0, 175), new Vector2(700, 70), SpecialData.Language.Default.PuzzleComplete, 50, TextWeight.Medium, Palette.SoftInk);

        var main = Ui.Child(card, "main_obj", Vector2.Zero);
        main.AddBehaviour<LookTween>();
        main.AddBehaviour<AppearMotion>(m =>
        {
            m.rise = 40f;
            m.seconds = 0.25f;
        });
        Ui.Label(main, "caption_txt", new Vector2(0, 95), new Vector2(600, 64), SpecialData.Language.Default.LevelReward, 44, TextWeight.Medium, Palette.SoftInk);
        var reward = PageKit.AmountView(main, "reward", new Vector2(0, 0), 110, Palette.Ink);
        var video = PageKit.VideoOffer(page, main, UnitName, new Vector2(0, -200), ads, log);
        var achievement = PageKit.RoundButton(main, "achievement_btn", new Vector2(-340, 440), SpriteArt.Star);
        achievement.GameObject.SetActive(false);
        var words = PageKit.LabelledPill(main, "words_btn", new Vector2(200, -470), new Vector2(380, 80), SpecialData.Language.Default.LevelWords, primary: false);
        var leave = PageKit.PillButton(main, "mainMenu_btn", new Vector2(0, -365), new Vector2(420, 110), Palette.Card, outline: true);
        Ui.Label(leave.GameObject, "label_txt", Vector2.Zero, new Vector2(380, 84), SpecialData.Language.Default.Continu, 54, TextWeight.Bold, Palette.Button);

        // The swaps made against par under the reward; the replay of a best solution beside the words.
        var par = Ui.Label(main, "par_txt", new Vector2(0, -100), new Vector2(600, 50), "", 36, TextWeight.Medium, Palette.SoftInk);
        var replay = PageKit.LabelledPill(main, "replay_btn", new Vector2(-200, -470), new Vector2(380, 80), SpecialData.Language.Default.ShowBestWay, primary: false);

        // Over the whole page while it opens: a tap anywhere skips the opening.
        var wait = Ui.Child(root, "wait_btn", Vector2.Zero);
        wait.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(1080, 1920);
            i.Color = Color.Transparent;
        });
        var waitButton = wait.AddBehaviour<Button>(b => b.PressedScale = 1f);

        // Over the whole page while the replay plays: it keeps taps off the HUD and the board.
        var cover = Ui.Child(page, "replay_cover", PageKit.ScreenCentre);
        cover.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(1080, 1920);
            i.Color = Color.Transparent;
        });
        cover.SetActive(false);

        var animator = root.AddBehaviour<Animator>(a =>
        {
            a.UseUnscaledTime = true;
            a.AddState(new AnimatorState(PageStructure.IdleState, 0f, static _ => Look.Identity with { Alpha = 0f }));
            a.AddState(new AnimatorState(Win.WaitState, WaitSeconds, static t => Look.Identity with { Alpha = Ease.OutCubic(((t * WaitSeconds) - BoardSeconds) / FadeSeconds) }));
            a.AddState(new AnimatorState(PageStructure.ShowState, 0f, static _ => Look.Identity));
            a.AddState(new AnimatorState(PageStructure.HideState, HideSeconds, ReducedMotion.Still(static t => new Look(new Vector2(0, -80f * Ease.InOutCubic(t)), 1f, 0f, 1f - Ease.InOutCubic(t)))));
        });

        return page.AddBehaviour<Win>(w =>
        {
            w.root = root;
            w.animator = animator;
            w.reward = reward;
            w.mainMenu_btn = leave;
            w.wait_btn = waitButton;
            w.main_obj = main;
            w.ad = video;
            w.achievement_btn = achievement;
            w.words_btn = words;
            w.x2Reward = ads.winX2Reward;
            w.par_txt = par;
            w.replay_btn = replay;
            w.replay_cover = cover;
        });
    }

    /// <summary>Three gold stars, the middle one larger and higher, fading in one after another as the card comes in.</summary>
    private static void Stars(GameObject card, Vector2 at)
    {
        (float X, float Y, float Size)[] stars = [(190, -30, 140), (0, 10, 190), (-190, -30, 140)];
        for (var k = 0; k < stars.Length; k++)
        {
            var (x, y, size) = stars[k];
            var star = Ui.Icon(card, "star_" + k, at + new Vector2(x, y), SpriteArt.Star, size, Palette.Gold).GameObject;
            star.AddBehaviour<LookTween>();
            star.AddBehaviour<AppearMotion>(m =>
            {
                m.delay = BoardSeconds + (0.07f * k);
                m.seconds = 0.25f;
                m.rise = 30f;
            });
        }
    }
}
