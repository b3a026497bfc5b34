using System.Globalization;

namespace Arrowswap.Desktop.Window;

/// <summary>A window's size in pixels, as <c>--window</c> writes it.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>This size with each side cut to the screen's where it is larger; the game letterboxes into whatever is left.</summary>
    public WindowSize Within(WindowSize screen) => new(Math.Min(Width, screen.Width), Math.Min(Height, screen.Height));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
