using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// Builds the main menu: paper over the board, settings and hearts top right, the daily reward under the settings,
/// the shop under the coin counter with the leaderboard beside it, the game's name on a card with a grid of letters, the play button with the level it
/// starts, the shop once more as the outlined second choice, and under it the words of the levels won beside the stats.
/// </summary>
internal static class MainMenuLayout
{
    private const float TopRow = 860;

    /// <summary>Where the heart counter stands on the menu: between the coin counter and the heart button.</summary>
    public static readonly Vector2 HeartCounterAt = new(50, TopRow + 8);

    /// <summary>Where the lucky wheel's button stands: in the second row, beside the achievements and the daily reward's gift.</summary>
    public static readonly Vector2 WheelButtonAt = new(170, TopRow - 150);

    private static readonly string[] Tiles = ["ج", "د", "و", "ل"];

    public static MainMenu Build(GameObject canvas)
    {
        var page = Ui.Child(canvas, nameof(MainMenu), Vector2.Zero);
        var root = Ui.Child(page, "root", PageKit.ScreenCentre);
        root.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(1080, 1920);
            i.Color = Palette.Paper;
        });

        var setting = PageKit.RoundButton(root, "setting_btn", new Vector2(440, TopRow), SpriteArt.Gear);
        var heart = PageKit.RoundButton(root, "heart_btn", new Vector2(305, TopRow), SpriteArt.Heart);
        var shop = PageKit.RoundButton(root, "shop_btn", new Vector2(-440, TopRow - 150), SpriteArt.Cart);
        var daily = PageKit.RoundButton(root, "daily_btn", new Vector2(440, TopRow - 150), SpriteArt.Gift);
        var leaderBord = PageKit.RoundButton(root, "leaderBord_btn", new Vector2(-305, TopRow - 150), SpriteArt.Trophy);
        var achievement = PageKit.RoundButton(root, "achievement_btn", new Vector2(305, TopRow - 150), SpriteArt.Star);
        var ready = Ui.Child(achievement.GameObject, "achievementReady_img", new Vector2(-44, 44));
        Ui.Rounded(ready, new Vector2(40, 40), 40, Palette.Primary, Color.White, 6).RaycastTarget = false;
        ready.SetActive(false);

        for (var k = 0; k < Tiles.Length; k++)
        {
            var tile = Ui.Card(root, "tile_" + k, new Vector2(255 - (170 * k), 330), new Vector2(150, 150), 24, k == 1 ? Palette.Gold : Palette.Card);
            Ui.Label(tile, "letter_txt", Vector2.Zero, new Vector2(130, 130), Tiles[k], 96, TextWeight.Bold, Palette.Ink);
        }

        Ui.Label(root, "title_txt", new Vector2(0, 130), new Vector2(900, 160), SpecialData.Language.Default.GameName, 120, TextWeight.Bold, Palette.Ink);
        Ui.Label(root, "tagline_txt", new Vector2(0, 10), new Vector2(900, 80), SpecialData.Language.Default.Tagline, 48, TextWeight.Medium, Palette.SoftInk);

        var play = PageKit.PillButton(root, "play_btn", new Vector2(0, -300), new Vector2(640, 190), Palette.Primary, outline: false);
        Ui.Label(play.GameObject, "label_txt", new Vector2(0, 18), new Vector2(500, 120), SpecialData.Language.Default.Play, 88, TextWeight.Bold, Color.White);
        var level = Ui.Label(play.GameObject, "level_txt", new Vector2(0, -52), new Vector2(500, 60), "", 44, TextWeight.Medium, Color.White);

        var openShop = PageKit.LabelledPill(root, "openShop_btn", new Vector2(0, -500), new Vector2(460, 120), SpecialData.Language.Default.Shop, primary: false, SpriteArt.Cart);
        var words = PageKit.LabelledPill(root, "words_btn", new Vector2(125, -660), new Vector2(330, 110), SpecialData.Language.Default.MyWords, primary: false);
        var stats = PageKit.LabelledPill(root, "stats_btn", new Vector2(-180, -660), new Vector2(220, 110), SpecialData.Language.Default.Stats, primary: false);

        return page.AddBehaviour<MainMenu>(p =>
        {
            p.root = root;
            p.play_btn = play;
            p.shop_btn = shop;
            p.openShop_btn = openShop;
            p.heart_btn = heart;
            p.setting_btn = setting;
            p.daily_btn = daily;
            p.level_txt = level;
            p.achievement_btn = achievement;
            p.leaderBord_btn = leaderBord;
            p.achievementReady_img = ready;
            p.words_btn = words;
            p.stats_btn = stats;
        });
    }
}
