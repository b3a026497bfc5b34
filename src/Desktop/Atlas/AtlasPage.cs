using System.Runtime.InteropServices;

namespace Arrowswap.Desktop.Atlas;

/// <summary>
/// One CPU-side RGBA8 page (straight alpha) that strings and sprites are packed into on shelves; the
/// renderer mirrors it in one texture and uploads what <see cref="TakeDirty"/> reports.
/// </summary>
public sealed class AtlasPage
{
    public const int Size = 2048;

    /// <summary>
    /// Empty texels between neighbours: bilinear sampling at non-integer scales reads one texel past a
    /// region's edge, and without the gap it would pick up its neighbour.
    /// </summary>
    public const int Gap = 2;

    public const int Stride = Size * 4;

    // White with no alpha: scaled edges then blend towards the sprite's colour, not towards black.
    private static ReadOnlySpan<byte> ClearTexel => [255, 255, 255, 0];

    private readonly byte[] pixels = new byte[Size * Stride];
    private readonly List<Shelf> shelves = [];
    private int nextShelfY;
    private int dirtyTop;
    private int dirtyBottom;

    public AtlasPage() => Reset();

    /// <summary>The whole page, row after row, <see cref="Stride"/> bytes a row.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Grows by one at every <see cref="Reset"/>, so holders of regions can tell theirs are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// The rows from the top that shelves have taken since the last reset, with their gaps. No sample
    /// of a region handed out reaches below them.
    /// </summary>
    public AtlasRegion RowsInUse => new(0, 0, Size, Math.Min(Size, nextShelfY));

    /// <summary>How many pictures the page holds since it was last reset.</summary>
    public int Count { get; private set; }

    /// <summary>Whether a picture of this size fits an empty page at all.</summary>
    public static bool CanEverHold(int width, int height) =>
        width >= 0 && height >= 0 && width <= Size && height <= Size;

    /// <summary>
    /// Copies a straight-alpha RGBA picture into free space. False when the page has no room left
    /// (reset it and add again) or the picture is larger than a page.
    /// </summary>
    public bool TryAdd(int width, int height, ReadOnlySpan<byte> rgba, out AtlasRegion region)
    {
        if (width < 0 || height < 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException(
                $"a {width}×{height} RGBA picture needs {Math.Max(0, width * height * 4)} bytes, not {rgba.Length}",
                nameof(rgba));
        }

        region = default;
        if (width == 0 || height == 0)
        {
            return true;
        }

        if (!CanEverHold(width, height) || !TryPlace(width, height, out region))
        {
            return false;
        }

        for (var row = 0; row < height; row++)
        {
            rgba.Slice(row * width * 4, width * 4)
                .CopyTo(pixels.AsSpan(((region.Y + row) * Stride) + (region.X * 4)));
        }

        MarkDirty(region.Y, region.Bottom);
        Count++;
        return true;
    }

    /// <summary>
    /// Hands over the rows changed since the last call as one band across the full page width (so its
    /// pixels are one contiguous slice, see <see cref="Rows"/>) and forgets them. False when nothing changed.
    /// </summary>
    public bool TakeDirty(out AtlasRegion band)
    {
        band = dirtyBottom > dirtyTop ? new AtlasRegion(0, dirtyTop, Size, dirtyBottom - dirtyTop) : default;
        dirtyTop = Size;
        dirtyBottom = 0;
        return !band.IsEmpty;
    }

    /// <summary>The pixels of a full-width band, ready to upload as they are.</summary>
    public ReadOnlySpan<byte> Rows(AtlasRegion band) =>
        pixels.AsSpan(band.Y * Stride, band.Height * Stride);

    /// <summary>Empties the page; every region handed out before is invalid and the whole page is dirty.</summary>
    public void Reset()
    {
        // One 32-bit fill is vectorised; a byte loop over the 16 MB page took ~30 ms of a cold start.
        MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Fill(MemoryMarshal.Read<uint>(ClearTexel));

        shelves.Clear();
        nextShelfY = 0;
        Count = 0;
        Generation++;
        MarkDirty(0, Size);
    }

    private bool TryPlace(int width, int height, out AtlasRegion region)
    {
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height >= height && shelf.NextX + width <= Size
                && (best < 0 || shelf.Height < shelves[best].Height))
            {
                best = i;
            }
        }

        // A short picture on a tall shelf wastes the height above it: open a snug shelf while there is room.
        var roomForShelf = nextShelfY + height <= Size;
        if (best < 0 || (roomForShelf && shelves[best].Height > height + (height / 2) + Gap))
        {
            if (!roomForShelf)
            {
                region = default;
                return false;
            }

            // The whole shelf and the gap under it count as changed, not just the picture: a texture
            // that mirrors only the rows in use must still hold the clear texels a sample reaches.
            shelves.Add(new Shelf(nextShelfY, height));
            MarkDirty(nextShelfY, Math.Min(Size, nextShelfY + height + Gap));
            nextShelfY += height + Gap;
            best = shelves.Count - 1;
        }

        var chosen = shelves[best];
        region = new AtlasRegion(chosen.NextX, chosen.Y, width, height);
        shelves[best] = chosen with { NextX = chosen.NextX + width + Gap };
        return true;
    }

    private void MarkDirty(int top, int bottom)
    {
        dirtyTop = Math.Min(dirtyTop, top);
        dirtyBottom = Math.Max(dirtyBottom, bottom);
    }

    private readonly record struct Shelf(int Y, int Height, int NextX = 0);
}
