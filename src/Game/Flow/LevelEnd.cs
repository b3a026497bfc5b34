using System.Globalization;
using System.Numerics;
using Arrowswap.Engine;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit;
using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Flow.SceneReach;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Flow;

/// <summary>
/// The end of a level: win, loss, the extra-chance offers, and the reward when the player leaves the end
/// page. A reward is on record from the moment it is owed until the write that credits it, so a game
/// closed at any moment neither loses it nor pays it twice.
/// </summary>
internal sealed class LevelEnd
{
    /// <summary>Where the reward flight starts, as a viewport point: centred, a fifth of the screen above the bottom.</summary>
    private static readonly Vector2 RewardFlightStart = new(0.5f, 0.2f);

    /// <summary>The reward of the level that has just ended, until the player leaves its end page.</summary>
    public CurrencyNeeded? Pending { get; private set; }

    /// <summary>
    /// In one write with <paramref name="settles"/> (what the board keeps for its next load) go the level's
    /// advance, the reward made pending and the record of the level won. The win page opens on a copy of
    /// the level reward, so the configured one never changes; the level's words come first when the board
    /// told them.
    /// </summary>
    public void Win(CurrencyNeeded _reward, PreferenceBatch settles, WonLevel? won = null)
    {
        var pending = new CurrencyNeeded(_reward.type, _reward.count);
        Pending = pending;
        if (won is not null && Reached(journal, "the level is not kept among the levels won"))
        {
            journal.Record(won, settles);
        }

        if (Reached(level, "the level index does not advance"))
        {
            level.LevelUp(settles);
        }

        GameEngine.Current?.Prefs.Commit(PendingReward.Record(settles, pending));
        if (won is not null && words is { } page)
        {
            page.ShowAfterWin(won, () => ShowWinPage(pending));
        }
        else
        {
            ShowWinPage(pending);
        }

        SetState(State.Win);
    }

    private static void ShowWinPage(CurrencyNeeded pending)
    {
        if (Reached(win, "the win page does not open"))
        {
            win.Show(pending, GameManager.AddReward);
        }
    }

    /// <summary>
    /// Game time stops and the game-over page opens on a copy of the given reward, which the page may raise
    /// while the caller's stays as it was; the copy is pending, on record, until the page is left.
    /// </summary>
    public void GameOver(CurrencyNeeded _reward)
    {
        var pending = new CurrencyNeeded(_reward.type, _reward.count);
        Pending = pending;
        if (GameEngine.Current is { } engine)
        {
            engine.Time.TimeScale = 0f;
            engine.Prefs.Commit(PendingReward.Record(new PreferenceBatch(), pending));
        }

        if (Reached(gameOver, "the game-over page does not open"))
        {
            gameOver.Show(pending, GameManager.AddReward);
        }

        SetState(State.GameOver);
        PlaySound((int)SpecialData.Sound.Sfx.Lose, nameof(SpecialData.Sound.Sfx.Lose));
        if (Reached(level, "the loss is not reported"))
        {
            GameEngine.Current?.Analytics.Design("Level:GameOver:" + (level.indexLevel + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Declining the offer loses the level with this reward.</summary>
    public void ExtraChanceTime(CurrencyNeeded _reward)
    {
        SetState(State.ExtraChanceTime);
        OfferExtraChance(extraChanceTime, () => GameOver(_reward), nameof(extraChanceTime));
    }

    /// <summary>The reward becomes pending at once, in memory only, as the player may still continue; declining loses the level with it.</summary>
    public void ExtraChanceBomb(CurrencyNeeded _reward)
    {
        var pending = new CurrencyNeeded(_reward.type, _reward.count);
        Pending = pending;
        SetState(State.ExtraChanceBomb);
        OfferExtraChance(extraChanceBomb, () => GameOver(pending), nameof(extraChanceBomb));
    }

    /// <summary>
    /// The reward the page shows is credited with its flight, play resumes (the next level after a win, the
    /// same one after a loss) and a full-screen advertisement may follow. It acts once per ended level,
    /// however often the page calls it.
    /// </summary>
    public void AddReward(bool extraReward)
    {
        var pending = Pending;
        if (pending is null)
        {
            CurrentLog.Warning("AddReward: no level reward is waiting (the page was left twice?); nothing happens.");
            return;
        }

        // Handed to its flight before play resumes, in the write that ends its pending record: a level that
        // loads already solved then raises, and records, a pending reward of its own.
        Pending = null;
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
            OpenShopForCoins();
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
}
