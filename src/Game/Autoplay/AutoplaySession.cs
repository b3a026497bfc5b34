using System.Globalization;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Achievements;
using Arrowswap.Game.CollectionMission;
using Arrowswap.Game.DailyReward;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages.LuckyWheel;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Autoplay;

/// <summary>
/// An automatic player over a running game: hands the host each frame's finger and reports every level
/// won in one line, in the order won — the level's number, the swaps it took, its par and the coins held once its
/// reward has landed — and each daily reward claimed (its day and reward), achievement claimed and mission
/// ended in a line of its own, with what it paid. A level can be won before the reward of the one before
/// has landed; its line then waits for its own reward.
/// </summary>
public sealed class AutoplaySession : IAutomaticPlayer, IDisposable
{
    private readonly IScenePlayer player;
    private readonly Action<string> report;
    private readonly Queue<WonLevel> unreported = new();
    private Achievement? claims;
    private GlobalMission? mission;
    private readonly Spiner? wheel;

    /// <param name="keyboard">Plays with the keyboard alone (<see cref="KeyboardPlayer"/>) rather than by taps.</param>
    public AutoplaySession(Scene scene, Action<string> report, bool keyboard = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        player = keyboard ? new KeyboardPlayer(scene) : new AutoPlayer(scene);
        this.report = report;
        GameManager.AddAction(OnState);
        DailyRewardManager.Claimed += OnDailyReward;
        wheel = scene.FindFirst<Spiner>(includeInactive: true);
        wheel?.RewardGiven += OnWheelReward;
    }

    /// <summary>Levels won whose reward has landed and whose line has been given.</summary>
    public int LevelsWon { get; private set; }

    /// <summary>Levels won, their rewards landed or not.</summary>
    public int Wins { get; private set; }

    /// <summary>The game's number of the level to be won next (one more than the levels the player has finished).</summary>
    public static int LevelInPlay => (GameManager.level?.indexLevel ?? 0) + 1;

    /// <summary>The number of the oldest level won whose line is still to come, or null when every line is given.</summary>
    public int? Unreported => unreported.TryPeek(out var level) ? level.Number : null;

    /// <summary>How often each page that came over the game was dismissed, by the name of the page's object.</summary>
    public IReadOnlyDictionary<string, int> PagesDismissed => player.Dismissed;

    /// <summary>What takes a tap in the middle of the screen now, for telling why play stands still.</summary>
    public string? OnTop => player.OnTop;

    public FingerFrame NextFrame()
    {
        FollowRewards();
        ReportLanded();
        return player.NextFrame();
    }

    public void Dispose()
    {
        GameManager.RemoveAction(OnState);
        DailyRewardManager.Claimed -= OnDailyReward;
        Follow(ref claims, null, a => a.Claimed += OnClaimed, a => a.Claimed -= OnClaimed);
        Follow(ref mission, null, m => m.Rewarded += OnMissionRewarded, m => m.Rewarded -= OnMissionRewarded);
        wheel?.RewardGiven -= OnWheelReward;
    }

    private static string Paid(CurrencyManager.CurrencyNeeded reward) =>
        string.Create(CultureInfo.InvariantCulture, $"{reward.count} {CurrencyWord(reward)}");

    private static string CurrencyWord(CurrencyManager.CurrencyNeeded reward) =>
        reward.type == SpecialData.NameCurrency.Coin ? "coins" : CurrencyManager.Instance?.GetCurrency(reward)?.name ?? reward.type.ToString();

    // A scene reload makes a new mission: each claim line comes from the one that stands now.
    private void FollowRewards()
    {
        Follow(ref claims, Achievement.Instance, a => a.Claimed += OnClaimed, a => a.Claimed -= OnClaimed);
        Follow(ref mission, GlobalMission.Instance, m => m.Rewarded += OnMissionRewarded, m => m.Rewarded -= OnMissionRewarded);
    }

    private static void Follow<T>(ref T? followed, T? now, Action<T> join, Action<T> leave)
        where T : class
    {
        if (followed == now)
        {
            return;
        }

        if (followed is not null)
        {
            leave(followed);
        }

        followed = now;
        if (now is not null)
        {
            join(now);
        }
    }

    private void OnClaimed(AchivmentData achievement, CurrencyManager.CurrencyNeeded reward)
    {
        Raise(reward);
        report($"achievement {achievement.name}: {Paid(reward)}");
    }

    private void OnMissionRewarded(CurrencyManager.CurrencyNeeded reward)
    {
        Raise(reward);
        report($"mission: {Paid(reward)}");
    }

    /// <summary>A spin's reward has its own line as it is paid, between the lines of the levels.</summary>
    private void OnWheelReward(CurrencyManager.CurrencyNeeded reward)
    {
        Raise(reward);
        report($"lucky wheel: {Paid(reward)}");
    }

    // A claim's coins come on top of what a level waiting for its reward expects, so they never pass for its landing.
    private void Raise(CurrencyManager.CurrencyNeeded reward)
    {
        foreach (var level in unreported)
        {
            if (level.Landing is { } landing && level.Reward.type == reward.type)
            {
                level.Landing = landing + reward.count;
            }
        }
    }

    private void OnState(GameManager.State state)
    {
        switch (state)
        {
            // The session joins after the scene's level manager, which has counted the win by now.
            case GameManager.State.Win when GameManager.reward is { } reward:
                unreported.Enqueue(new WonLevel(LevelInPlay - 1, player.TakeSwaps(), GameManager.gamePlay?.Par ?? 0, reward));
                Wins++;
                break;

            // Play after a win: the oldest win page still open has been left, and its reward is about to fly.
            case GameManager.State.GamePlay when unreported.FirstOrDefault(level => level.Landing is null) is { } left:
                left.Landing = Expected(left);
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// The amount of the reward's currency once it has landed: on top of the level before's when that
    /// one is still flying, otherwise on top of what the store holds now.
    /// </summary>
    private BigAmount Expected(WonLevel level)
    {
        var before = unreported.LastOrDefault(other => other != level && other.Landing is not null)?.Landing
            ?? CurrencyManager.Instance?.CountCurrency(level.Reward) ?? BigAmount.Zero;
        return before + level.Reward.count;
    }

    // Icons land in the order they were launched, so a reward has landed once its currency reaches the
    // amount expected, or at the latest when nothing flies any more.
    private void ReportLanded()
    {
        while (unreported.TryPeek(out var level) && level.Landing is { } landing
            && (GameManager.rewardShower is not RewardShower { InFlight: true }
                || CurrencyManager.Instance?.CountCurrency(level.Reward) >= landing))
        {
            unreported.Dequeue();
            LevelsWon++;
            report(string.Create(CultureInfo.InvariantCulture, $"level {level.Number}: {level.Swaps} swaps, par {level.Par}, {Coins()} coins"));
        }
    }

    /// <summary>A claim has its line at once: it is made on a page over the menu, never while a level's line waits.</summary>
    private void OnDailyReward(int day, CurrencyManager.CurrencyNeeded reward)
    {
        var currency = reward.type == SpecialData.NameCurrency.Coin ? "coins" : CurrencyManager.Instance?.GetCurrency(reward)?.name ?? reward.type.ToString();
        report(string.Create(CultureInfo.InvariantCulture, $"daily reward: day {day}, {reward.count} {currency}"));
    }

    private static string Coins() =>
        CurrencyManager.Instance?.CountCurrency(new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin)).ToString() ?? "?";

    /// <summary>A level won: its number, the swaps it took, its deal's par and the reward its page hands on (which the page may still raise).</summary>
    private sealed class WonLevel(int number, int swaps, int par, CurrencyManager.CurrencyNeeded reward)
    {
        public int Number { get; } = number;

        public int Swaps { get; } = swaps;

        public int Par { get; } = par;

        public CurrencyManager.CurrencyNeeded Reward { get; } = reward;

        /// <summary>The amount of the reward's currency once this reward has landed; null while its page is open.</summary>
        public BigAmount? Landing { get; set; }
    }
}
