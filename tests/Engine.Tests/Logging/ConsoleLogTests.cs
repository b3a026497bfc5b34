/*
 * Writes one entry at each of three levels through ConsoleLogProvider into a StringWriter and
 * matches the resulting lines.
 */
using Arrowswap.Engine.Logging;
using Microsoft.Extensions.Logging;

namespace Arrowswap.Engine.Tests.Logging;

public class ConsoleLogTests
{
    [Fact]
    public void Each_entry_is_one_line_with_the_time_its_level_the_category_and_event_and_the_text()
    {
        using var output = new StringWriter();
        // The log is disposed before the output is read, so anything written late is included.
        using (var log = new DebugLog(new LoggerFactory([new ConsoleLogProvider(output)])))
        {
            log.Info("state _ Init");
            log.Warning("The ads slot is empty.");
            log.Error("A level file is broken.");
        }

        // Assert.Collection demands exactly three lines in this order, with event ids 1, 2 and 3
        // following the level.
        Assert.Collection(
            output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries),
            line => Assert.Matches(@"^\d\d:\d\d:\d\d info: Arrowswap\[1\] state _ Init$", line),
            line => Assert.Matches(@"^\d\d:\d\d:\d\d warn: Arrowswap\[2\] The ads slot is empty\.$", line),
            line => Assert.Matches(@"^\d\d:\d\d:\d\d fail: Arrowswap\[3\] A level file is broken\.$", line));
    }
}
