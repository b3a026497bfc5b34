/*
 * Tests how an atlas page places pictures, copies their texels and reports which rows have
 * changed. Pictures are added until the page refuses one, and their regions are checked for
 * overlap, gap and position. The dirty band is state that TakeDirty hands over and clears, so
 * tests about later changes first take the band a new page starts with. Solid makes plain pictures
 * of a known byte, and the other helpers compare regions or look for clear texels.
 */
using Arrowswap.Desktop.Atlas;

namespace Arrowswap.Desktop.Tests.Atlas;

public sealed class AtlasPageTests
{
    [Fact]
    public void RegionsNeverOverlapAndKeepTheGapUntilThePageIsFull()
    {
        var page = new AtlasPage();
        // A fixed seed gives the same sizes on each run with the same runtime, so a failure can be
        // repeated.
        var random = new Random(7);
        var regions = new List<AtlasRegion>();
        while (true)
        {
            var (width, height) = (random.Next(4, 180), random.Next(8, 70));
            if (!page.TryAdd(width, height, Solid(width, height, (byte)regions.Count), out var region))
            {
                break;
            }

            Assert.Equal((width, height), (region.Width, region.Height));
            regions.Add(region);
        }

        // Guards the checks below, which would pass on an empty list, and also catches a page that
        // packs badly or never fills.
        Assert.InRange(regions.Count, 500, 4000);
        Assert.Equal(regions.Count, page.Count);
        foreach (var region in regions)
        {
            Assert.True(region.X >= 0 && region.Y >= 0 && region.Right <= AtlasPage.Size && region.Bottom <= AtlasPage.Size);
        }

        for (var i = 0; i < regions.Count; i++)
        {
            // Growing one region of the pair by the gap is enough: if it then meets the other,
            // less than the gap lies between them.
            var grown = Grow(regions[i], AtlasPage.Gap);
            for (var j = i + 1; j < regions.Count; j++)
            {
                Assert.False(Intersects(grown, regions[j]), $"{regions[i]} and {regions[j]} are closer than the gap");
            }
        }
    }

    [Fact]
    public void PicturesLandWhereTheirRegionSaysWithClearTexelsAround()
    {
        var page = new AtlasPage();
        // The 24 bytes run from 1 to 24 without repeating, so a swapped row, texel or channel
        // would show.
        var rgba = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i + 1)).ToArray();

        Assert.True(page.TryAdd(5, 5, Solid(5, 5, 9), out _));
        Assert.True(page.TryAdd(3, 2, rgba, out var region));

        for (var y = 0; y < 2; y++)
        {
            Assert.Equal(rgba.AsSpan(y * 12, 12), page.Pixels.Slice(((region.Y + y) * AtlasPage.Stride) + (region.X * 4), 12));
        }

        // Clear texels are white with zero alpha, not all zero. One is read to the left of the
        // picture and one just below its last row.
        Assert.Equal([255, 255, 255, 0], page.Pixels.Slice((region.Y * AtlasPage.Stride) + ((region.X - 1) * 4), 4).ToArray());
        Assert.Equal([255, 255, 255, 0], page.Pixels.Slice(((region.Y + 2) * AtlasPage.Stride) + (region.X * 4), 4).ToArray());
    }

    [Fact]
    public void FullPageRefusesUntilResetWhichClearsEverything()
    {
        var page = new AtlasPage();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(page.TryAdd(1000, 1000, Solid(1000, 1000, 1), out _));
        }

        // Taken before the refused picture, so the check after the reset also shows that a refusal
        // leaves the generation alone.
        var generation = page.Generation;
        Assert.False(page.TryAdd(1000, 1000, Solid(1000, 1000, 1), out _));

        page.Reset();

        Assert.Equal(generation + 1, page.Generation);
        Assert.Equal(0, page.Count);
        Assert.True(IsClear(page.Pixels));
        Assert.True(page.TryAdd(1000, 1000, Solid(1000, 1000, 1), out var region));
        Assert.Equal((0, 0), (region.X, region.Y));
    }

    [Fact]
    public void PictureLargerThanAPageNeverFits()
    {
        var page = new AtlasPage();

        Assert.False(AtlasPage.CanEverHold(AtlasPage.Size + 1, 10));
        Assert.False(page.TryAdd(AtlasPage.Size + 1, 1, Solid(AtlasPage.Size + 1, 1, 1), out _));
        // A picture as wide as the page still fits, so no gap is demanded at the page's edge.
        Assert.True(page.TryAdd(AtlasPage.Size, 1, Solid(AtlasPage.Size, 1, 1), out _));
    }

    [Fact]
    public void DirtyBandCoversNewPicturesAndIsHandedOverOnce()
    {
        var page = new AtlasPage();
        // A new page counts as changed all over, so its first upload covers every row.
        Assert.True(page.TakeDirty(out var fresh));
        Assert.Equal(new AtlasRegion(0, 0, AtlasPage.Size, AtlasPage.Size), fresh);
        Assert.False(page.TakeDirty(out _));

        page.TryAdd(10, 30, Solid(10, 30, 1), out var tall);
        page.TryAdd(12, 6, Solid(12, 6, 2), out var shortOne);

        Assert.True(page.TakeDirty(out var band));
        // The band always spans the page's width; only its rows are narrowed to what changed.
        Assert.Equal((0, AtlasPage.Size), (band.X, band.Width));
        Assert.True(band.Y <= Math.Min(tall.Y, shortOne.Y) && band.Bottom >= Math.Max(tall.Bottom, shortOne.Bottom));
        Assert.Equal(band.Height * AtlasPage.Stride, page.Rows(band).Length);
        // Rows starts at the band's first row, so the band's Y is subtracted from the picture's.
        // The 2 is the byte the shorter picture was filled with.
        Assert.Equal(2, page.Rows(band)[((shortOne.Y - band.Y) * AtlasPage.Stride) + (shortOne.X * 4)]);
        Assert.False(page.TakeDirty(out _));
    }

    [Fact]
    public void ANewShelfMarksTheClearGapBelowItSoAMirrorOfTheRowsInUseHoldsEverySampledTexel()
    {
        var page = new AtlasPage();
        page.TakeDirty(out _);
        Assert.True(page.RowsInUse.IsEmpty);

        page.TryAdd(10, 30, Solid(10, 30, 1), out var first);
        Assert.True(page.TakeDirty(out var band));
        Assert.Equal((first.Y, first.Bottom + AtlasPage.Gap), (band.Y, band.Bottom));

        // A picture on a shelf already open changes only its own rows.
        page.TryAdd(10, 30, Solid(10, 30, 2), out var beside);
        Assert.Equal(first.Y, beside.Y);
        Assert.True(page.TakeDirty(out band));
        Assert.Equal((beside.Y, beside.Bottom), (band.Y, band.Bottom));

        // The 8-high picture is not put beside the 30-high ones but opens a shelf below, which
        // extends the rows in use by its height and the gap.
        page.TryAdd(10, 8, Solid(10, 8, 3), out var below);
        Assert.True(below.Y > first.Bottom);
        Assert.Equal(new AtlasRegion(0, 0, AtlasPage.Size, below.Bottom + AtlasPage.Gap), page.RowsInUse);
    }

    [Fact]
    public void EmptyPictureTakesNoSpaceAndWrongLengthIsRefused()
    {
        var page = new AtlasPage();
        page.TakeDirty(out _);

        // An empty picture succeeds without marking anything dirty, unlike a full page, which
        // answers false.
        Assert.True(page.TryAdd(0, 0, [], out var empty));
        Assert.True(empty.IsEmpty);
        Assert.False(page.TakeDirty(out _));
        // Two by two texels need 16 bytes; a wrong length throws and is not reported as a lack of
        // room.
        Assert.Throws<ArgumentException>(() => page.TryAdd(2, 2, new byte[15], out _));
    }

    private static byte[] Solid(int width, int height, byte value) => Enumerable.Repeat(value, width * height * 4).ToArray();

    private static AtlasRegion Grow(AtlasRegion r, int by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));

    /// <summary>
    /// Right and Bottom are exclusive, so regions that only touch do not intersect.
    /// </summary>
    private static bool Intersects(AtlasRegion a, AtlasRegion b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool IsClear(ReadOnlySpan<byte> pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255 || pixels[i + 1] != 255 || pixels[i + 2] != 255 || pixels[i + 3] != 0)
            {
                return false;
            }
        }

        return true;
    }
}
