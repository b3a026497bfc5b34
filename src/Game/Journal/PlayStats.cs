using System.Text.Json.Serialization;
namespace Arrowswap.Game.Journal;

/// <summary>The wins of one counted day.</summary>
public sealed record DayWins(DateOnly Day, int Wins);

/// <summary>
/// What the levels won add up to: levels, swaps, levels solved at par, days played and the daily
/// streaks, with the wins of the last days for the chart. A day counts when a level is won on it. A
/// win dated before the last counted day (the clock set back) counts for that day: it adds no day and
/// breaks no streak.
/// </summary>
public sealed record PlayStats(int LevelsWon, long Swaps, int AtPar, int DaysPlayed, DateOnly? LastDay, int Streak, int BestStreak, IReadOnlyList<DayWins> Recent)
{
    /// <summary>How many days back the wins of each day are kept, the last counted day included.</summary>
    public const int RecentDays = 30;

    public static PlayStats None { get; } = new(0, 0, 0, 0, null, 0, 0, []);

    /// <summary>Whether stats read back can be shown: no count below zero, no streak longer than the days played.</summary>
    [JsonIgnore]
    public bool IsSound => LevelsWon >= 0 && Swaps >= 0 && AtPar >= 0 && AtPar <= LevelsWon && DaysPlayed >= 0
        && Streak >= 0 && Streak <= BestStreak && BestStreak <= DaysPlayed && (LastDay is null) == (DaysPlayed == 0)
        && Recent is not null && Recent.All(day => day is not null && day.Wins > 0);

    /// <summary>These stats with one more level won on <paramref name="day"/> in <paramref name="swaps"/> swaps against <paramref name="par"/> (0: unknown).</summary>
    public PlayStats Add(DateOnly day, int swaps, int par)
    {
        var counted = LastDay is { } last && day <= last ? last : day;
        var newDay = counted != LastDay;
        var streak = !newDay ? Streak : LastDay is { } previous && previous.AddDays(1) == day ? Streak + 1 : 1;
        var recent = Recent.Where(wins => wins.Day > counted.AddDays(-RecentDays) && wins.Day != counted)
            .Append(new DayWins(counted, WinsOn(counted) + 1))
            .OrderBy(wins => wins.Day)
            .ToList();
        return new PlayStats(
            LevelsWon + 1,
            Swaps + swaps,
            AtPar + (par > 0 && swaps <= par ? 1 : 0),
            DaysPlayed + (newDay ? 1 : 0),
            counted,
            streak,
            Math.Max(BestStreak, streak),
            recent);
    }

    /// <summary>The streak as it stands on <paramref name="today"/>: kept through today and the day after its last day, broken by a day missed.</summary>
    public int StreakOn(DateOnly today) => LastDay is { } last && today <= last.AddDays(1) ? Streak : 0;

    /// <summary>The levels won on <paramref name="day"/>, among the last days kept.</summary>
    public int WinsOn(DateOnly day) => Recent.FirstOrDefault(wins => wins.Day == day)?.Wins ?? 0;
}
