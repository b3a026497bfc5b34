using Arrowswap.Desktop.Atlas;
using Raylib_cs;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// The one texture every sprite and string is drawn from, so a whole frame stays in one batch on a
/// software renderer. Mirrors an atlas page; a full page is cleared and refilled on demand.
/// </summary>
internal sealed class AtlasTexture : IDisposable
{
    private const int WhiteSide = 4;
    private static readonly byte[] WhitePixels = Enumerable.Repeat((byte)255, WhiteSide * WhiteSide * 4).ToArray();

    private readonly AtlasPage page;
    private Texture2D texture;

    /// <summary>Mirrors <paramref name="page"/> (a new one when null), which may have been cleared on another thread.</summary>
    public unsafe AtlasTexture(AtlasPage? page = null)
    {
        this.page = page ?? new AtlasPage();

        // The texture starts as a copy of the page, so the page has nothing left to upload.
        fixed (byte* pixels = this.page.Pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = AtlasPage.Size,
                Height = AtlasPage.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }

        this.page.TakeDirty(out _);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        AddWhite();
    }

    public Texture2D Texture => texture;

    /// <summary>Changes whenever the page was cleared: regions handed out before are gone.</summary>
    public int Generation => page.Generation;

    /// <summary>A small white square for plain coloured rectangles, away from its edges to avoid bleeding.</summary>
    public AtlasRegion White { get; private set; }

    /// <summary>Adds a picture, clearing the page first when it is full. False only for a picture larger than a page.</summary>
    public bool TryAdd(int width, int height, ReadOnlySpan<byte> rgba, out AtlasRegion region)
    {
        if (page.TryAdd(width, height, rgba, out region))
        {
            return true;
        }

        if (!AtlasPage.CanEverHold(width, height))
        {
            return false;
        }

        page.Reset();
        AddWhite();
        return page.TryAdd(width, height, rgba, out region);
    }

    /// <summary>Sends the rows changed since the last upload to the texture.</summary>
    public void Upload()
    {
        while (page.TakeDirty(out var band))
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(0, band.Y, AtlasPage.Size, band.Height), page.Rows(band));
        }
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }

    private void AddWhite()
    {
        page.TryAdd(WhiteSide, WhiteSide, WhitePixels, out var region);
        White = new AtlasRegion(region.X + 1, region.Y + 1, WhiteSide - 2, WhiteSide - 2);
    }
}
