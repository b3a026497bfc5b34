namespace Arrowswap.Desktop.Window;

/// <summary>
/// Where the window opens. The size is the one asked for on the command line, or else the remembered
/// one, or else the default, and never larger than its screen. The remembered position stands when
/// enough of the window lies on one of the screens to grab it there, moved just enough to lie wholly on
/// that screen; otherwise (its screen unplugged, say) the window opens centred on the current one.
/// Full screen comes back as remembered unless a size was asked for.
/// </summary>
/// <param name="Note">What was not as remembered or asked, for the log; none when all was.</param>
internal sealed record WindowPlacement(PixelRect Bounds, bool FullScreen, string? Note)
{
    /// <summary>How much of the window, each way, must lie on a screen for its position to count.</summary>
    public const int GrabbableSide = 100;

    /// <param name="screens">The monitors, as the window library reports them; at least one.</param>
    /// <param name="current">The monitor the window opened on, which a window that fits nowhere else is centred on.</param>
    public static WindowPlacement Place(RememberedWindow? remembered, WindowSize? asked, WindowSize fallback, IReadOnlyList<PixelRect> screens, int current)
    {
        var wanted = asked ?? remembered?.Bounds.Size ?? fallback;
        var home = screens[Math.Clamp(current, 0, screens.Count - 1)];
        PixelRect? wasOn = remembered is null ? null : ScreenHolding(remembered.Bounds with { Width = wanted.Width, Height = wanted.Height }, screens);
        var screen = wasOn ?? home;
        var size = wanted.Within(screen.Size);
        var notes = new List<string>();
        if (size != wanted && asked is null)
        {
            notes.Add($"the remembered size {wanted} is larger than the screen ({screen.Size}), so the window opens at {size}");
        }

        PixelRect bounds;
        if (remembered is not null && wasOn is not null)
        {
            var at = remembered.Bounds;
            bounds = new PixelRect(
                Math.Clamp(at.Left, screen.Left, screen.Right - size.Width),
                Math.Clamp(at.Top, screen.Top, screen.Bottom - size.Height),
                size.Width,
                size.Height);
        }
        else
        {
            bounds = new PixelRect(screen.Left + ((screen.Width - size.Width) / 2), screen.Top + ((screen.Height - size.Height) / 2), size.Width, size.Height);
            if (remembered is not null)
            {
                notes.Add($"the remembered position {remembered.Bounds.Left},{remembered.Bounds.Top} lies off every screen, so the window opens centred");
            }
        }

        return new WindowPlacement(bounds, asked is null && remembered is { FullScreen: true }, notes.Count == 0 ? null : string.Join("; ", notes));
    }

    private static PixelRect? ScreenHolding(PixelRect window, IReadOnlyList<PixelRect> screens)
    {
        PixelRect? best = null;
        var bestArea = 0L;
        foreach (var screen in screens)
        {
            var (across, down) = window.Overlap(screen);
            var area = (long)across * down;
            if (across >= Math.Min(GrabbableSide, window.Width) && down >= Math.Min(GrabbableSide, window.Height) && area > bestArea)
            {
                best = screen;
                bestArea = area;
            }
        }

        return best;
    }
}
