namespace Arrowswap.Desktop.Window;

/// <summary>Where the window was and how large when last it was a window, and whether it was full screen.</summary>
internal sealed record RememberedWindow(PixelRect Bounds, bool FullScreen);
