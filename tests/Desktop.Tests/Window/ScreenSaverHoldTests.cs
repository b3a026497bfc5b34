/*
 * Drives ScreenSaverHold with a simulated clock in half-second steps, recording the time of each
 * reset it requests.
 */
using Arrowswap.Desktop.Window;

namespace Arrowswap.Desktop.Tests.Window;

public class ScreenSaverHoldTests
{
    [Fact]
    public void Resets_at_once_when_asked_then_every_interval_and_never_while_not_asked()
    {
        var resets = new List<double>();
        var now = 0.0;
        var hold = new ScreenSaverHold(() => resets.Add(now));

        void Run(bool keepOn, double from, double to)
        {
            for (now = from; now < to; now += 0.5)
            {
                hold.Follow(keepOn, now);
            }
        }

        Run(keepOn: false, 0, 100);
        Run(keepOn: true, 100, 165);
        Run(keepOn: false, 165, 300);
        Run(keepOn: true, 300, 301);

        // Resets come 30 seconds apart while asked; 190 is absent because asking stopped at 165,
        // and 300 resets immediately.
        Assert.Equal([100, 130, 160, 300], resets);
    }
}
