using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Journal;
using Arrowswap.Game.Tests.DailyReward;
using Arrowswap.Game.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Arrowswap.Game.Tests.Journal;

/// <summary>The shipped game on a clock in Tehran that the test sets, with wins recorded in its journal as the win's write records them.</summary>
internal sealed class JournalGame : IDisposable
{
    public JournalGame(DateTimeOffset start)
    {
        Clock = new FakeTimeProvider(start.ToUniversalTime());
        Clock.SetLocalTimeZone(DailyGame.Tehran);
        Host = new GameHost(clock: Clock);
        Host.Frames(2);
    }

    public FakeTimeProvider Clock { get; }

    public GameHost Host { get; private set; }

    public WinJournal Journal => Host.Engine.Scene.FindFirst<WinJournal>()!;

    /// <summary>A level of <paramref name="words"/> answers won at <paramref name="at"/>, the clock moved there (back too), recorded in a write of its own.</summary>
    public void Win(DateTimeOffset at, int swaps = 0, int par = 0, int words = 1)
    {
        SetClock(at);
        var number = Journal.Count + 1;
        var batch = new PreferenceBatch();
        Journal.Record(new WonLevel(number, $"level-{number}.xml", Words(number, words), swaps, par), batch);
        Host.Prefs.Commit(batch);
    }

    /// <summary>Sets the clock to <paramref name="at"/>, on or back. The fake clock takes the moment's own date and time for UTC's, so it is handed UTC.</summary>
    public void SetClock(DateTimeOffset at) => Clock.AdjustTime(at.ToUniversalTime());

    /// <summary>The answers of level <paramref name="level"/>: the clue names the level and the answer's place.</summary>
    public static IReadOnlyList<LevelWord> Words(int level, int count) =>
        [.. Enumerable.Range(1, count).Select(k => new LevelWord($"clue {level}.{k}", $"answer {level}.{k}"))];

    public void Restart(Action<string>? whileClosed = null) => Host = Host.Restart(whileClosed);

    public void Dispose() => Host.Dispose();
}
