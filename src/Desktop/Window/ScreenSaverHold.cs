namespace Arrowswap.Desktop.Window;

/// <summary>
/// Holds off the screen saver while the game asks the screen to stay on, the way video players do:
/// by telling the display server, now and then, that the user is still there.
/// </summary>
internal sealed class ScreenSaverHold(Action reset)
{
    /// <summary>Well inside the shortest screen-saver delay desktops offer (one minute).</summary>
    public const double Interval = 30;

    private double? lastReset;

    /// <summary>Called once a frame with the real time in seconds.</summary>
    public void Follow(bool keepScreenOn, double now)
    {
        if (!keepScreenOn)
        {
            lastReset = null;
            return;
        }

        if (lastReset is { } last && now - last < Interval)
        {
            return;
        }

        lastReset = now;
        reset();
    }
}
