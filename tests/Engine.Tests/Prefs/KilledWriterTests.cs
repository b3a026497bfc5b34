/*
 * Kills a separate writing process at random moments and checks that what it had acknowledged on
 * its output is in the store. SoakUntilKilled starts the writer, reads its lines, kills it and
 * returns the parsed entries, and the test then opens the same folder itself. Rounds share one
 * folder, so each also starts from what the previous kill left. The first test writes single
 * values and the second batches, where a step must be stored whole or not at all.
 */
using System.Globalization;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Engine.Tests.Prefs;

public sealed class KilledWriterTests : IDisposable
{
    private const int Rounds = 8;
    /// <summary>
    /// Keeps the rounds' step numbers apart: round 2 starts at 2,000,001 and asks for 999,999
    /// steps, so it ends before round 3 starts at 3,000,001.
    /// </summary>
    private const int RoundSpan = 1_000_000;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_value_acknowledged_before_a_kill_is_in_the_store_and_the_store_opens_clean()
    {
        // The seed changes with each run to try other moments, and is printed on failure so the
        // same random numbers can be used again.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var acknowledged = new Dictionary<string, PreferenceEntry>();
        for (var round = 0; round < Rounds; round++)
        {
            var start = (round * RoundSpan) + 1;
            var thisRound = SoakUntilKilled(start, killAfterLines: random.Next(1, 400), extraMilliseconds: random.Next(0, 3));
            Assert.NotEmpty(thisRound);
            foreach (var entry in thisRound)
            {
                // Add throws on a repeated key, so this also checks that no step is acknowledged
                // twice.
                acknowledged.Add(entry.Key, entry);
            }

            var recording = new RecordingLog();
            // Disposed at the end of each round, so the next writer finds the folder free.
            using var preferences = SqlitePreferences.Open(folder.Path, recording.DebugLog);
            Assert.True(preferences.IsPersistent && recording.IsQuiet, $"seed {seed}, round {round}: {string.Join(" | ", recording.Errors)}");
            var stored = preferences.ReadAll().ToDictionary(entry => entry.Key);
            // Goes over the values of all rounds so far, so a later kill that harms older data is
            // caught too.
            foreach (var entry in acknowledged.Values)
            {
                Assert.Equal(entry, stored.GetValueOrDefault(entry.Key));
            }

            // At most the one set that returned just before the kill, with its line never printed.
            Assert.InRange(stored.Keys.Count(key => Step(key) >= start && !acknowledged.ContainsKey(key)), 0, 1);
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_batch_killed_at_any_moment_is_in_the_store_whole_or_not_at_all()
    {
        const int size = 6;
        var seed = Environment.TickCount;
        var random = new Random(seed);
        for (var round = 0; round < Rounds; round++)
        {
            var start = (round * RoundSpan) + 1;
            // A whole number of batches, so reading stops at the end of a step.
            var acknowledged = SoakUntilKilled(start, killAfterLines: random.Next(1, 400) * size, extraMilliseconds: random.Next(0, 3), batch: size);

            var recording = new RecordingLog();
            using var preferences = SqlitePreferences.Open(folder.Path, recording.DebugLog);
            Assert.True(preferences.IsPersistent && recording.IsQuiet, $"seed {seed}, round {round}: {string.Join(" | ", recording.Errors)}");
            var stored = preferences.ReadAll().Where(entry => StepOf(entry.Key) >= start).ToList();
            var steps = stored.GroupBy(entry => StepOf(entry.Key)).ToDictionary(group => group.Key, group => group.ToList());
            // Max throws on an empty sequence, so at least one step of this round must be stored.
            var last = steps.Keys.Max();

            // Every step up to the last stored is there whole, and only the last one's marker is left.
            Assert.Equal(Enumerable.Range(start, last - start + 1), steps.Keys.Order());
            // With steps 1 to 3 stored, 1 and 2 hold 6 entries each and 3 holds 7, its own marker
            // included. Any other count means a batch was stored in part.
            Assert.All(steps, step => Assert.Equal(step.Key == last ? size + 1 : size, step.Value.Count));
            Assert.Equal($"soak.{last}.open", Assert.Single(stored, entry => entry.Key.EndsWith(".open", StringComparison.Ordinal)).Key);
            Assert.All(acknowledged, entry => Assert.Contains(entry, stored));
            // The store may be one step ahead of the output, when the kill fell between the commit
            // and the printing.
            Assert.InRange(last - StepOf(acknowledged[^1].Key), 0, 1);
        }
    }

    private List<PreferenceEntry> SoakUntilKilled(int start, int killAfterLines, int extraMilliseconds, int? batch = null)
    {
        string[] batched = batch is { } size ? ["--batch", size.ToString(CultureInfo.InvariantCulture)] : [];
        using var soak = ToolsProcess.Start(
        [
            "prefs", "soak", "--data-dir", folder.Path, "--count", (RoundSpan - 1).ToString(CultureInfo.InvariantCulture),
            "--start", start.ToString(CultureInfo.InvariantCulture), .. batched,
        ]);
        var lines = new List<string>();
        try
        {
            // The count is tested first, so no line is taken beyond the wanted number. A null line
            // means the writer ended early.
            while (lines.Count < killAfterLines && soak.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
            }

            // Lets the writer run on for up to 2 ms, so the kill does not always fall right after
            // a printed line.
            Thread.Sleep(extraMilliseconds);
        }
        finally
        {
            soak.Kill();
            soak.WaitForExit();
        }

        // Only whole lines count: a line cut by the kill was never acknowledged.
        var rest = soak.StandardOutput.ReadToEnd().Split('\n');
        // Output already in the pipe can still be read after the kill. The piece after the last
        // line break is dropped: "a\nb\nc" gives a and b, and "a\nb\n" gives the same, as its last
        // piece is empty.
        lines.AddRange(rest[..^1]);
        return lines.Select(Parse).ToList();
    }

    private static PreferenceEntry Parse(string line)
    {
        var fields = line.Split('\t');
        // A line holds key, kind and value between tabs. An unknown kind gives null, and .Value
        // then throws and fails the test.
        return new PreferenceEntry(fields[0], PreferenceKindNames.FromStoredName(fields[1])!.Value, fields[2]);
    }

    /// <summary>
    /// Takes keys of the form soak.STEP, so soak.2000005 gives 2000005. A batched key has a further
    /// part and would not parse here.
    /// </summary>
    private static int Step(string key) => int.Parse(key["soak.".Length..], CultureInfo.InvariantCulture);

    /// <summary>The step of a batched key, soak.STEP.PART.</summary>
    private static int StepOf(string key) => int.Parse(key.Split('.')[1], CultureInfo.InvariantCulture);
}
