using Arrowswap.Desktop.Art;
using Arrowswap.Desktop.Text;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Desktop.Hosting;

/// <summary>
/// Fits, shapes and rasterises one mixed-direction label and draws a panel and two icons, then drops
/// them. Run on a pool thread while the window opens, it has the JIT compile the text and art paths
/// and Skia and HarfBuzz fill their caches, so the first frame's own labels and sprites come warm.
/// </summary>
internal static class FirstFrameWarmUp
{
    public static void Run(FontSet fonts)
    {
        var text = new TextRasteriser(fonts, DebugLog.Silent);
        var label = new TextRequest(" مرحله 12 از ۳۰", 48, FontWeight.Bold, PersianDigits: false, MaxLines: 2);
        _ = text.Rasterise(text.FitToBox(label, 240, 120));
        _ = text.Rasterise(label with { Weight = FontWeight.Medium, PixelSize = 20 });

        var art = new ProceduralArt(DebugLog.Silent);
        var ink = Color.FromHex("#2E3A46");
        _ = art.Draw(new Sprite(SpriteArt.RoundedRect, 80, 80) { Border = ink, BorderWidth = 4, CornerRadius = 20 });
        _ = art.Draw(new Sprite(SpriteArt.ArrowLeft, 32, 32) { Fill = ink });
        _ = art.Draw(new Sprite(SpriteArt.Coin, 32, 32));
    }
}
