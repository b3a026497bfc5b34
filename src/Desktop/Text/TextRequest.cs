namespace Arrowswap.Desktop.Text;

/// <summary>
/// Everything that decides how a label looks, so equal requests share one raster (use it as the cache key).
/// </summary>
/// <param name="Text">The label with Latin digits, as the game hands it over.</param>
/// <param name="PixelSize">Font size in window pixels: rasterise at the size it is shown.</param>
/// <param name="RightToLeft">Paragraph direction: true for Persian labels.</param>
/// <param name="PersianDigits">Show 0–9 as ۰–۹.</param>
/// <param name="MaxWidth">Wrap width in pixels; 0 for no limit.</param>
/// <param name="MaxLines">At most this many lines; the last one takes what does not fit before it.</param>
public readonly record struct TextRequest(
    string Text,
    int PixelSize,
    FontWeight Weight = FontWeight.Bold,
    bool RightToLeft = true,
    bool PersianDigits = true,
    int MaxWidth = 0,
    int MaxLines = 1,
    TextAlignment Alignment = TextAlignment.Center)
{
    public const int MaxPixelSize = 512;
}
