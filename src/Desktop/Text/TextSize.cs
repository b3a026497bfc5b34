namespace Arrowswap.Desktop.Text;

/// <summary>
/// The laid-out box of a text in pixels: the widest line's advance by the lines' height.
/// <see cref="Fits"/> is false when a line is wider than the request's maximum width.
/// </summary>
public readonly record struct TextSize(int Width, int Height, int LineCount, bool Fits);
