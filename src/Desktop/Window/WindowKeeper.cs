using Arrowswap.Engine.Prefs;

namespace Arrowswap.Desktop.Window;

/// <summary>
/// Writes the window's place to the store when it changes: a move or a resize once it has held still
/// for <see cref="SettleSeconds"/> (a drag reports every pixel on its way), full screen at once, and
/// whatever is still unwritten when the game closes.
/// </summary>
internal sealed class WindowKeeper(IPreferences prefs, RememberedWindow? stored)
{
    public const double SettleSeconds = 0.5;

    private RememberedWindow? written = stored;
    private RememberedWindow? seen = stored;
    private double seenSince;

    /// <summary>Called once a frame with the window as it is and the real time in seconds.</summary>
    public void Follow(RememberedWindow now, double time)
    {
        if (now != seen)
        {
            var toggled = seen is not null && now.FullScreen != seen.FullScreen;
            seen = now;
            seenSince = time;
            if (toggled)
            {
                Write(now);
            }

            return;
        }

        if (time - seenSince >= SettleSeconds)
        {
            Write(now);
        }
    }

    public void Close()
    {
        if (seen is not null)
        {
            Write(seen);
        }
    }

    private void Write(RememberedWindow now)
    {
        if (now != written)
        {
            written = now;
            WindowMemory.Write(prefs, now);
        }
    }
}
