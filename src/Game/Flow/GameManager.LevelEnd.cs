using System.Globalization;
using System.Numerics;
using Arrowswap.Engine;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Sound;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Flow;

// The end of a level: win, loss, the extra-chance offers, and the reward when the player leaves the end page.
public sealed partial class GameManager
{
    /// <summary>Levels finished before full-screen advertisements follow the level reward.</summary>
    public const int LevelsBeforeAdvertisements = 4;

    /// <summary>Where the reward flight starts, as a viewport point: centred, a fifth of the screen above the bottom.</summary>
    private static readonly Vector2 RewardFlightStart = new(0.5f, 0.2f);

    /// <summary>The reward of the level that has just ended, until the player leaves its end page.</summary>
    public static CurrencyNeeded? reward { get; private set; }

    /// <summary>The win of a level, with nothing of the board's to keep: see <see cref="Win(CurrencyNeeded, PreferenceBatch)"/>.</summary>
    public static void Win(CurrencyNeeded _reward) => Win(_reward, new PreferenceBatch());

    /// <summary>
    /// The board's win. In one write with <paramref name="settles"/> (what the board keeps for its next load)
    /// go the level's advance and the reward made pending, so a game closed at any moment has either not won
    /// the level or won it with its reward owed. The win page opens on a copy of the level reward, so the
    /// configured one never changes.
    /// </summary>
    public static void Win(CurrencyNeeded _reward, PreferenceBatch settles)
    {
        var pending = new CurrencyNeeded(_reward.type, _reward.count);
        reward = pending;
        if (Reached(level, "the level index does not advance"))
        {
            level.LevelUp(settles);
        }

        GameEngine.Current?.Prefs.Commit(PendingReward.Record(settles, pending));
        if (Reached(win, "the win page does not open"))
        {
            win.Show(pending, AddReward);
        }

        SetState(State.Win);
    }

    /// <summary>
    /// A lost level: game time stops and the game-over page opens on a copy of the given reward, which the
    /// page may raise while the caller's stays as it was; the copy is pending, on record, until the page is left.
    /// </summary>
    public static void GameOver(CurrencyNeeded _reward)
    {
        var pending = new CurrencyNeeded(_reward.type, _reward.count);
        reward = pending;
        if (GameEngine.Current is { } engine)
        {
            engine.Time.TimeScale = 0f;
            engine.Prefs.Commit(PendingReward.Record(new PreferenceBatch(), pending));
        }

        if (Reached(gameOver, "the game-over page does not open"))
        {
            gameOver.Show(pending, AddReward);
        }

        SetState(State.GameOver);
        PlaySound((int)SpecialData.Sound.Sfx.Lose, nameof(SpecialData.Sound.Sfx.Lose));
        if (Reached(level, "the loss is not reported"))
        {
            GameEngine.Current?.Analytics.Design("Level:GameOver:" + (level.indexLevel + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Out of time: an extra chance is offered for its price; declining loses the level with this reward.</summary>
    public static void ExtraChanceTime(CurrencyNeeded _reward)
    {
        SetState(State.ExtraChanceTime);
        OfferExtraChance(extraChanceTime, () => GameOver(_reward), nameof(extraChanceTime));
    }

    /// <summary>A bomb: the reward becomes pending at once; an extra chance is offered, and declining loses the level with it.</summary>
    public static void ExtraChanceBomb(CurrencyNeeded _reward)
    {
        var pending = new CurrencyNeeded(_reward.type, _reward.count);
        reward = pending;
        SetState(State.ExtraChanceBomb);
        OfferExtraChance(extraChanceBomb, () => GameOver(pending), nameof(extraChanceBomb));
    }

    /// <summary>
    /// The end page's leave call-back: the reward the page shows is credited with its flight, play resumes
    /// (the next level after a win, the same one after a loss) and a full-screen advertisement may follow.
    /// It acts once per ended level, however often the page calls it.
    /// </summary>
    public static void AddReward(bool extraReward)
    {
        var pending = reward;
        if (pending is null)
        {
            CurrentLog.Warning("AddReward: no level reward is waiting (the page was left twice?); nothing happens.");
            return;
        }

        // Handed to its flight before play resumes, in the write that ends its pending record: a level that
        // loads already solved then raises, and records, a pending reward of its own.
        reward = null;
        Credit(pending);
        SetState(State.GamePlay);
        if (Reached(Instance, "no advertisement follows the reward"))
        {
            Instance.AdvertiseAfterReward();
        }
    }

    private static void OfferExtraChance(IExtraChancePage? page, Action no, string slot)
    {
        if (!Reached(level, "no extra chance is offered") || !Reached(page, "no extra chance is offered", slot))
        {
            return;
        }

        var price = level.priceExtraChance;
        page.Show(price, () => AcceptExtraChance(price), no);
    }

    private static void AcceptExtraChance(CurrencyNeeded price)
    {
        if (price.Use("", ""))
        {
            Continue();
        }
        else
        {
            OpenShop();
        }
    }

    private static void Credit(CurrencyNeeded pending)
    {
        if (CurrencyManager.Instance is not { } store)
        {
            CurrentLog.Error($"There is no currency store in the scene: the level reward ({pending.count} of {pending.type}) is not credited.");
            return;
        }

        var screen = store.Engine.Screen;
        var start = new Vector3(RewardFlightStart.X * screen.Width, RewardFlightStart.Y * screen.Height, 0f);
        store.AddCurrency(pending, start, "", "", PendingReward.Settle(new PreferenceBatch(), pending));
    }

    private static void PlaySound(int id, string name)
    {
        if (SoundController.Instance is { } sound)
        {
            sound.Play(id);
        }
        else
        {
            CurrentLog.Warning($"There is no sound controller in the scene: {name} is not played.");
        }
    }

    /// <summary>
    /// From the fourth level finished on, outside x2 mode: the cross-promotion banner and the interstitial
    /// take turns, every <see cref="countShowAds"/>-th counted reward showing the interstitial.
    /// </summary>
    private void AdvertiseAfterReward()
    {
        if (!Reached(win, "no advertisement follows the reward") || win.x2Reward
            || !Reached(level, "no advertisement follows the reward") || level.indexLevel < LevelsBeforeAdvertisements)
        {
            return;
        }

        counterAds++;

        // A period of 0 means the interstitial never has its turn; the remainder by 0 is never taken.
        var interstitialTurn = countShowAds != 0 && counterAds % countShowAds == 0;
        if (interstitialTurn)
        {
            if (Reached(banner, "no interstitial is shown"))
            {
                banner.Show();
            }
        }
        else if (Reached(crossPromotion, "no cross-promotion banner is shown"))
        {
            crossPromotion.Show();
        }
    }
}
