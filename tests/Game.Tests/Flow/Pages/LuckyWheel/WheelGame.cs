using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow.Pages.LuckyWheel;
using Arrowswap.Game.Tests.Monetisation;
using Arrowswap.Game.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Arrowswap.Game.Tests.Flow.Pages.LuckyWheel;

/// <summary>The shipped game with its lucky wheel, rewarded videos from a fake network, on a clock the test moves.</summary>
internal sealed class WheelGame : IDisposable
{
    public WheelGame()
    {
        Host = new GameHost(rewardedAds: Network, clock: Clock);
        Host.Frames(2);
    }

    public FakeRewardedAds Network { get; } = new();

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero));

    public GameHost Host { get; }

    public Spiner Wheel => Host.Engine.Scene.FindFirst<Spiner>(includeInactive: true)!;

    /// <summary>The slots won this cycle, by the marks stored under their names.</summary>
    public List<string> Won => Wheel.showers.Where(slot => Host.Prefs.GetInt(slot.package.name) == 1).Select(slot => slot.package.name).ToList();

    public static BigAmount Held(CurrencyManager.CurrencyNeeded reward) => CurrencyManager.Instance!.CountCurrency(reward);

    /// <summary>Frames at 60 a second until the running spin stops; answers how many it took.</summary>
    public int TurnToTheEnd()
    {
        var frames = 0;
        while (Wheel.rolling && frames < 1000)
        {
            Host.Frames(1);
            frames++;
        }

        return frames;
    }

    /// <summary>Turns to the end and lets the reward fly in.</summary>
    public void SpinOut()
    {
        TurnToTheEnd();
        Host.Frames(400);
    }

    public void Dispose() => Host.Dispose();
}
