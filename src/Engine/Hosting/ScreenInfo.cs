namespace Arrowswap.Engine.Hosting;

/// <summary>
/// The game's logical screen: a fixed portrait surface the host scales into its window, so layout
/// never depends on the window's pixels. Screen points have their origin at the bottom left, y up.
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
