using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Tests.Monetisation;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Tests.Flow.Pages;

/// <summary>The whole game over a fake ad network, with the end pages as the scene builds them, tapped as a player taps.</summary>
internal sealed class EndPageScene : IDisposable
{
    /// <summary>Frames for a tap's delay, a page's hide and a reward's flight to have run their course.</summary>
    public const int Settle = 240;

    /// <param name="levelsFinished">Levels the player has finished before this run; the run goes straight into play.</param>
    public EndPageScene(int levelsFinished = 0)
    {
        var host = new GameHost(rewardedAds: Network);
        if (levelsFinished > 0)
        {
            host.Prefs.SetInt(LevelManager.IndexLevelKey, levelsFinished);
            host = host.Restart();
            host.Frames(1);
            GameManager.SetState(GameManager.State.GamePlay);
        }

        Host = host;
        Host.Frames(2);
    }

    public GameHost Host { get; }

    public FakeRewardedAds Network { get; } = new();

    public Win WinPage => Host.Engine.Scene.FindFirst<Win>()!;

    public GameOver GameOverPage => Host.Engine.Scene.FindFirst<GameOver>()!;

    public GameManager Manager => Host.Engine.Scene.FindFirst<GameManager>()!;

    public BigAmount Coins => Host.Engine.Scene.FindFirst<CurrencyManager>()!.CountCurrency(new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin));

    public static CurrencyManager.CurrencyNeeded LevelReward => new(SpecialData.NameCurrency.Coin, new BigAmount(25));

    /// <summary>The board's win with the level reward, and the page's opening played out.</summary>
    public void WinLevel()
    {
        GameManager.Win(LevelReward);
        Host.Frames(70);
    }

    public void Tap(ButtonController button, int frames = Settle)
    {
        button.GameObject.GetBehaviour<Button>()!.Click();
        Host.Frames(frames);
    }

    /// <summary>The page's video watched to its end.</summary>
    public void WatchVideo(AdsUnit ad)
    {
        Tap(ad.button!, 20);
        Network.Watch();
    }

    public void Dispose() => Host.Dispose();
}
