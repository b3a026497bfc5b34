namespace Arrowswap.Desktop.Window;

/// <summary>A rectangle of the desktop in pixels, y down: a screen, or a window's place on it.</summary>
internal readonly record struct PixelRect(int Left, int Top, int Width, int Height)
{
    public int Right => Left + Width;

    public int Bottom => Top + Height;

    public WindowSize Size => new(Width, Height);

    /// <summary>How far the two overlap along each axis; zero or less where they do not.</summary>
    public (int Across, int Down) Overlap(PixelRect other) =>
        (Math.Min(Right, other.Right) - Math.Max(Left, other.Left), Math.Min(Bottom, other.Bottom) - Math.Max(Top, other.Top));
}
