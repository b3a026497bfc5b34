namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

/// <summary>What a label of the wheel's state and countdown last showed, so its text is made again only when the state or the whole seconds change.</summary>
internal record struct WheelClock(Spiner.State State, int Seconds, bool Set)
{
    /// <summary>True, and <paramref name="shown"/> brought up to date, when the wheel's state or countdown second differs from it.</summary>
    public static bool Changed(Spiner wheel, ref WheelClock shown)
    {
        var now = new WheelClock(wheel.state, (int)(wheel.timer?.timeRemind ?? 0f), true);
        if (now == shown)
        {
            return false;
        }

        shown = now;
        return true;
    }
}
