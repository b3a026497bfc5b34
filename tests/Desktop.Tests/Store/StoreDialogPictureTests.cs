/*
 * Draws the store's sheet over the running game, saves the picture as a PNG and checks regions of
 * it by colour. The game runs for half a second, the purchase brings up the sheet, another half
 * second passes, and the frame is then drawn offscreen and read back. Regions are given in a 1080
 * by 1920 layout with y counted up from the bottom, and small colour predicates decide which
 * pixels count.
 */
using Arrowswap.Desktop.Rendering;
using Arrowswap.Desktop.Store;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Desktop.Tests.Text;
using Arrowswap.Desktop.Tests.Window;
using Arrowswap.Desktop.Text;
using Arrowswap.Engine.Logging;
using Arrowswap.Game;
using SkiaSharp;

namespace Arrowswap.Desktop.Tests.Store;

/// <summary>The store's sheet over the real game, drawn by the game's own renderer in a hidden window under Xvfb.</summary>
[Collection(HeadlessHost.Collection)]
public sealed class StoreDialogPictureTests : IDisposable
{
    /// <summary>Where the picture is left for a person to look at, beside the test build.</summary>
    public static readonly string PicturePath = Path.Combine(AppContext.BaseDirectory, "store-dialog.png");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_sheet_rises_over_the_dimmed_game_with_the_product_its_price_and_a_filled_buy_button_above_an_outlined_cancel()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "the picture is drawn in a window: run the suite under xvfb-run");
        var log = DebugLog.Silent;
        using var fonts = FontSet.TryLoad(FontFixture.AssetsDirectory, log)!;
        using var store = new DesktopStore(StoreStandIn.Shipped(), StoreLedger.Open(folder.File("store-stand-in.db"), log), log);
        // Labels are measured with the same fonts that draw them, so the layout agrees with the
        // text in the picture.
        using var host = new HeadlessHost(textMetrics: new LabelMetrics(new TextRasteriser(fonts, log)), store: store);
        host.Engine.LoadScene(SceneRoot.Build(ShippedData.Folder));
        Frames(host, 30);
        store.Start(StoreStandIn.PublicKey);
        store.Purchase("coin_pack_2");
        Frames(host, 30);

        var rgba = OffscreenDrawing.Draw(host.Engine, 1080, 1920, fonts, log, out var problem);
        Assert.True(rgba is not null, problem);
        // Saved before its content is checked, so a failing run still leaves the picture to look
        // at.
        Save(rgba, PicturePath);
        var shot = Screenshot.Load(PicturePath);

        // The sheet takes the bottom 820 units; the buy button is 960 × 150 about y 270, the cancel button 960 × 120 about y 105.
        Assert.True(shot.Count(120, 215, 840, 40, IsAccent) > shot.Area(120, 215, 840, 40) * 9 / 10, "no filled buy button");
        Assert.True(shot.Count(480, 240, 120, 60, IsWhite) > 200, "no label on the buy button");
        // The button spans y 45 to 165. This strip, y 60 to 80, lies inside the outline and below
        // the label, so white here means the button is not filled.
        Assert.True(shot.Count(120, 60, 840, 20, IsWhite) > shot.Area(120, 60, 840, 20) * 9 / 10, "the cancel button is not outlined on the sheet");
        Assert.True(shot.Count(420, 75, 240, 60, Screenshot.IsDark) > 200, "no label on the cancel button");
        Assert.True(shot.Count(60, 470, 300, 70, IsAccent) > 500, "no price on the left of the product row");
        Assert.True(shot.Count(500, 460, 400, 80, Screenshot.IsDark) > 1000, "no title beside the coin");
        Assert.True(shot.Count(900, 460, 120, 120, Screenshot.IsGold) > 2000, "no coin at the right of the product row");

        // Above the sheet the game is dimmed: its paper reads darker than half.
        var paper = shot.LogicalPixel(20, 1880);
        Assert.True((paper.Red + paper.Green + paper.Blue) / 3 < 128, $"the game above the sheet is not dimmed: {paper}");
    }

    private static void Frames(HeadlessHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Engine.RunFrame(1f / 60f);
        }
    }

    private static void Save(byte[] rgba, string path)
    {
        // The size must match the one asked of the drawing: 1080 × 1920 pixels at four bytes each,
        // 8,294,400 bytes.
        using var image = SKImage.FromPixelCopy(new SKImageInfo(1080, 1920, SKColorType.Rgba8888, SKAlphaType.Unpremul), rgba);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    /// <summary>
    /// The bounds are exclusive: red 11 to 49, green 126 to 159 and blue 71 to 109 pass. The band
    /// leaves room for small differences in drawing, while white and black stay outside it.
    /// </summary>
    private static bool IsAccent(SKColor pixel) => pixel.Red is > 10 and < 50 && pixel.Green is > 125 and < 160 && pixel.Blue is > 70 and < 110;

    private static bool IsWhite(SKColor pixel) => pixel.Red > 240 && pixel.Green > 240 && pixel.Blue > 240;
}
