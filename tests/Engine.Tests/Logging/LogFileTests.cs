/*
 * Runs the file log against real files in a temporary folder and reads them back. Each test closes
 * its log before reading, except where no file could be opened, and most pass the lines through
 * Message, which fails on a line that does not fit LinePattern. The tests cover the line format,
 * appending, rolling over, concurrent writers and a path that cannot be opened.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Engine.Tests.Logging;

public sealed partial class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [GeneratedRegex(@"^(?<time>\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d) (?<level>INFO|WARN|ERROR) (?<message>.*)$")]
    private static partial Regex LinePattern();

    [Fact]
    public void Each_entry_is_one_line_with_an_iso_time_its_level_and_its_message()
    {
        // The logs folder does not exist yet, so opening the log has to create it.
        var path = folder.File("logs/game.log");
        var before = DateTimeOffset.Now.AddSeconds(-1);
        using (var log = DebugLogSinks.Create(path, console: false))
        {
            log.Info("started ۱۲ سطح");
            log.Warning("slow\r\nsecond line\nthird\u2028fourth");
            log.Error("broken");
        }

        var lines = File.ReadAllLines(path).Select(line => LinePattern().Match(line)).ToList();

        Assert.All(lines, line => Assert.True(line.Success));
        Assert.Equal(
            [("INFO", "started ۱۲ سطح"), ("WARN", @"slow\nsecond line\nthird\nfourth"), ("ERROR", "broken")],
            lines.Select(line => (line.Groups["level"].Value, line.Groups["message"].Value)));
        var time = DateTimeOffset.ParseExact(lines[0].Groups["time"].Value, "yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
        Assert.InRange(time, before, DateTimeOffset.Now.AddSeconds(1));
    }

    [Fact]
    public void A_new_run_appends_to_the_same_file()
    {
        var path = folder.File("game.log");
        foreach (var message in new[] { "first run", "second run" })
        {
            // Disposed at the end of each pass, so the second run opens a file the first has
            // closed.
            using var log = DebugLogSinks.Create(path, console: false);
            log.Info(message);
        }

        Assert.Equal(["first run", "second run"], File.ReadAllLines(path).Select(Message));
    }

    [Fact]
    public void A_full_file_rolls_over_keeping_one_old_file_and_no_line_is_split()
    {
        var path = folder.File("game.log");
        // A line here is about 44 bytes, so 300 bytes hold some six entries. Forty entries
        // therefore roll over several times, and the oldest are dropped along the way.
        using (var log = DebugLogSinks.Create(path, console: false, maxFileBytes: 300))
        {
            for (var i = 0; i < 40; i++)
            {
                log.Info(string.Create(CultureInfo.InvariantCulture, $"entry {i:00}"));
            }
        }

        var old = File.ReadAllLines(path + ".1").Select(Message).ToList();
        var current = File.ReadAllLines(path).Select(Message).ToList();

        Assert.InRange(new FileInfo(path).Length, 1, 300);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 300);
        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        Assert.Equal("entry 39", current[^1]);
        var kept = old.Concat(current).ToList();
        // What is left must be the newest entries without a gap across the two files: with 10
        // kept, for example, entries 30 to 39.
        Assert.Equal(Enumerable.Range(40 - kept.Count, kept.Count).Select(i => string.Create(CultureInfo.InvariantCulture, $"entry {i:00}")), kept);
    }

    [Fact]
    public void Lines_written_from_many_threads_stay_whole()
    {
        var path = folder.File("game.log");
        using (var log = DebugLogSinks.Create(path, console: false))
        {
            Parallel.For(0, 8, thread =>
            {
                for (var i = 0; i < 200; i++)
                {
                    log.Info(string.Create(CultureInfo.InvariantCulture, $"thread {thread} line {i}"));
                }
            });
        }

        // The set counts distinct messages, so a lost or merged line leaves fewer than 8 × 200 =
        // 1600.
        var messages = File.ReadAllLines(path).Select(Message).ToHashSet();

        Assert.Equal(1600, messages.Count);
        Assert.Contains("thread 7 line 199", messages);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_a_working_log()
    {
        // An ordinary file stands where the folder should be, so the path beneath it can be
        // neither created nor opened.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "game.log");

        Assert.False(LogFile.TryOpen(path, DebugLogSinks.DefaultMaxFileBytes, out _, out var error));
        Assert.NotEmpty(error);
        using var log = DebugLogSinks.Create(path, console: false);
        log.Warning("still logging");
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// Passes the line itself as the failure text, so a torn line is shown in the test result.
    /// </summary>
    private static string Message(string line)
    {
        var match = LinePattern().Match(line);
        Assert.True(match.Success, line);
        return match.Groups["message"].Value;
    }
}
