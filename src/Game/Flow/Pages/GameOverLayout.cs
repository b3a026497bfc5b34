using System.Numerics;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>Builds the game-over page: a card over the dimmed board with the title, the reward of the lost level, the video that raises it and the leave button.</summary>
internal static class GameOverLayout
{
    /// <summary>The name the game-over page's video counts are stored under.</summary>
    public const string UnitName = "GameOverVideo";

    public static GameOver Build(GameObject canvas, RewardedAdsData ads, DebugLog log)
    {
        var page = Ui.Child(canvas, "GameOver", Vector2.Zero);
        var card = PageKit.DimmedCard(page, new Vector2(860, 900), out var root);
        Ui.Icon(card, "heart", new Vector2(0, 330), SpriteArt.Heart, 150, Palette.Primary);
        Ui.Label(card, "title_txt", new Vector2(0, 190), new Vector2(760, 120), SpecialData.Language.Default.Lose, 90, TextWeight.Bold, Palette.Ink);
        Ui.Label(card, "caption_txt", new Vector2(0, 90), new Vector2(600, 64), SpecialData.Language.Default.EffortReward, 44, TextWeight.Medium, Palette.SoftInk);
        var reward = PageKit.AmountView(card, "reward", new Vector2(0, -10), 100, Palette.Ink);
        var video = PageKit.VideoOffer(page, card, UnitName, new Vector2(0, -180), ads, log);
        var leave = PageKit.PillButton(card, "mainMenu_btn", new Vector2(0, -340), new Vector2(420, 110), Palette.Card, outline: true);
        Ui.Label(leave.GameObject, "label_txt", Vector2.Zero, new Vector2(380, 84), SpecialData.Language.Default.Continu, 54, TextWeight.Bold, Palette.Button);

        return page.AddBehaviour<GameOver>(p =>
        {
            p.root = root;
            p.reward = reward;
            p.mainMenu_btn = leave;
            p.ad = video;
            p.x2Reward = ads.gameOverX2Reward;
        });
    }
}
