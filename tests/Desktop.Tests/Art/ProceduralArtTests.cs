/*
 * Draws sprites with the procedural art and judges the pictures by their texels. One theory sends
 * every art name through the same general checks, and the other tests look at single shapes, edge
 * colours, arrow directions, unknown names and impossible sizes. Pixel and Texels turn the RGBA
 * bytes into colours for these checks. Most tests draw with a silent log; the two about bad input
 * use a recording log to see what was reported.
 */
using System.Reflection;
using Arrowswap.Desktop.Art;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Desktop.Tests.Art;

public sealed class ProceduralArtTests
{
    private static readonly Color Blue = Color.FromHex("#3D5A80");

    private readonly ProceduralArt art = new(DebugLog.Silent);

    /// <summary>
    /// Reads the public constants of SpriteArt by reflection, so a newly added name is tested
    /// without a change here. IsLiteral leaves out static fields that are not constants.
    /// </summary>
    public static TheoryData<string> AllArt()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(SpriteArt).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral))
        {
            data.Add((string)field.GetRawConstantValue()!);
        }

        // Wheel slot names come from a method, which reflection over constants cannot see, so a
        // low count and the highest one are added by hand.
        data.Add(SpriteArt.WheelSlot(2));
        data.Add(SpriteArt.WheelSlot(SpriteArt.MostWheelSlots));

        return data;
    }

    [Theory]
    [MemberData(nameof(AllArt))]
    public void EveryArtNameDrawsAFinishedPicture(string name)
    {
        var bitmap = art.Draw(new Sprite(name, 96, 80) { Fill = Blue, CornerRadius = 12 });

        Assert.False(bitmap.IsPlaceholder);
        Assert.Equal((96, 80, 96 * 80 * 4), (bitmap.Width, bitmap.Height, bitmap.Rgba.Length));
        // At least a twentieth of the picture must be inked: 384 of the 7680 texels at 96 by 80.
        // This catches a blank or nearly blank drawing.
        var inked = Texels(bitmap).Count(t => t.A > 0);
        Assert.InRange(inked, bitmap.Width * bitmap.Height / 20, bitmap.Width * bitmap.Height);
        // A clear texel must have the colour bytes of Transparent as well as zero alpha, so no
        // stray colour is left behind it.
        Assert.All(Texels(bitmap).Where(t => t.A == 0), t => Assert.Equal(Color.Transparent, t));
        Assert.Contains(name, ProceduralArt.KnownArt);
    }

    [Fact]
    public void EdgesKeepTheirColourInsteadOfDarkening()
    {
        var bitmap = art.Draw(new Sprite(SpriteArt.Circle, 64, 64) { Fill = Blue });

        Assert.Equal(Blue, Pixel(bitmap, 32, 32));
        // Only partly covered texels matter here; full and empty ones have no blended edge.
        var edges = Texels(bitmap).Where(t => t.A is > 0 and < 255).ToList();
        Assert.NotEmpty(edges);

        // Premultiplied storage rounds a faint texel's colour to steps of 255 / alpha; darkening is far larger.
        Assert.All(edges, t => Assert.True(
            new[] { t.R - Blue.R, t.G - Blue.G, t.B - Blue.B }.All(d => Math.Abs(d) <= 1 + (255 / t.A)),
            $"edge texel {t} is not the fill colour"));
    }

    [Fact]
    public void RoundedRectHasItsBorderInsideAndRoundCorners()
    {
        var fill = Color.FromHex("#FFC857");
        var border = Color.FromHex("#B7791F");
        var bitmap = art.Draw(new Sprite(SpriteArt.RoundedRect, 100, 60)
        {
            Fill = fill,
            Border = border,
            BorderWidth = 6,
            CornerRadius = 14,
        });

        // The corner texel lies outside the arc of radius 14. The next two points, 2 texels from
        // the top and right edges, fall within the border of 6, and the centre is plain fill.
        Assert.Equal(0, Pixel(bitmap, 0, 0).A);
        Assert.Equal(border, Pixel(bitmap, 50, 2));
        Assert.Equal(border, Pixel(bitmap, 97, 30));
        Assert.Equal(fill, Pixel(bitmap, 50, 30));
    }

    [Fact]
    public void CoinStaysGoldWhateverTheFill()
    {
        var bitmap = art.Draw(new Sprite(SpriteArt.Coin, 100, 100) { Fill = Blue });

        Assert.Equal(Color.FromHex("#F2B705"), Pixel(bitmap, 50, 86));
        Assert.DoesNotContain(Blue, Texels(bitmap));
    }

    // Side: where the tip lies across the final heading, -1 left/top, 0 centre, 1 right/bottom.
    [Theory]
    [InlineData(SpriteArt.ArrowDown, true, 0)]
    [InlineData(SpriteArt.ArrowLeft, false, 0)]
    [InlineData(SpriteArt.ArrowLeftDown, true, -1)]
    [InlineData(SpriteArt.ArrowRightDown, true, 1)]
    [InlineData(SpriteArt.ArrowDownLeft, false, 1)]
    [InlineData(SpriteArt.ArrowUpLeft, false, -1)]
    public void ArrowHeadPointsWhereTheNameEnds(string name, bool pointsDown, int side)
    {
        const int size = 100;
        var bitmap = art.Draw(new Sprite(name, size, size) { Fill = Blue });

        // Read the picture along the final heading: "along" grows towards the tip, "across" is the other axis.
        var ink = Enumerable.Range(0, size * size)
            .Where(i => bitmap.Rgba[(i * 4) + 3] > 128)
            .Select(i => pointsDown ? (Along: i / size, Across: i % size) : (Along: size - 1 - (i % size), Across: i / size))
            .ToList();
        var tip = ink.Max(p => p.Along);
        // The last quarter before the tip, 25 texels here, should hold the head. It must spread at
        // least 25 texels across, which a bare shaft would not.
        var headBand = ink.Where(p => p.Along >= tip - (size / 4)).ToList();
        // Averages the rows nearest the tip and divides by the size, giving 0 for left or top and
        // nearly 1 for right or bottom.
        var tipAcross = ink.Where(p => p.Along >= tip - 2).Average(p => p.Across) / size;

        Assert.True(headBand.Max(p => p.Across) - headBand.Min(p => p.Across) >= size / 4, "a head, not a shaft's end, leads the way");
        // Within a tenth of the middle counts as centred. A tip at 0.3 gives -1, one at 0.55 gives
        // 0 and one at 0.8 gives 1.
        Assert.Equal(side, Math.Abs(tipAcross - 0.5) < 0.1 ? 0 : Math.Sign(tipAcross - 0.5));
    }

    [Fact]
    public void UnknownNameDrawsAFlaggedCheckerAndLogs()
    {
        var log = new RecordingLog();

        var bitmap = new ProceduralArt(log.DebugLog).Draw(new Sprite("icon-unicorn", 32, 32));

        Assert.True(bitmap.IsPlaceholder);
        Assert.Contains(new Color(255, 0, 255), Texels(bitmap));
        Assert.Contains(Color.Black, Texels(bitmap));
        Assert.Contains(log.Lines, l => l.Contains("icon-unicorn", StringComparison.Ordinal));
    }

    [Fact]
    public void ImpossibleSizeIsClampedAndLogged()
    {
        var log = new RecordingLog();

        var bitmap = new ProceduralArt(log.DebugLog).Draw(new Sprite(SpriteArt.Heart, 0, 5000));

        // Each side is clamped by itself, 0 up to 1 and 5000 down to 2048, and the result is still
        // a real picture; the log keeps the size asked for.
        Assert.Equal((1, 2048), (bitmap.Width, bitmap.Height));
        Assert.False(bitmap.IsPlaceholder);
        Assert.Contains(log.Lines, l => l.Contains("0×5000", StringComparison.Ordinal));
    }

    private static Color Pixel(ArtBitmap bitmap, int x, int y)
    {
        // Rows are stored from the top, four bytes a texel: (32, 32) in a picture 64 wide starts
        // at byte 8320.
        var o = ((y * bitmap.Width) + x) * 4;
        return new Color(bitmap.Rgba[o], bitmap.Rgba[o + 1], bitmap.Rgba[o + 2], bitmap.Rgba[o + 3]);
    }

    private static IEnumerable<Color> Texels(ArtBitmap bitmap) =>
        Enumerable.Range(0, bitmap.Width * bitmap.Height).Select(i => Pixel(bitmap, i % bitmap.Width, i / bitmap.Width));
}
