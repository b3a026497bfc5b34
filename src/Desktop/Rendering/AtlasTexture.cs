using Arrowswap.Desktop.Atlas;
using Raylib_cs;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// The one texture every sprite and string is drawn from, so a whole frame stays in one batch on a
/// software renderer. Mirrors an atlas page; a full page is cleared and refilled on demand.
/// </summary>
/// <remarks>
/// Until <see cref="Open"/> (or the first draw) makes the texture on the window's thread, the atlas is
/// the page alone, which any thread may fill. The texture is made empty, which software GL takes
/// ~12 ms over, so the host opens it while the rest of the start is still loading; the first upload
/// then sends just the rows the page has in use.
/// </remarks>
internal sealed class AtlasTexture : IDisposable
{
    private const int WhiteSide = 4;
    private static readonly byte[] WhitePixels = Enumerable.Repeat((byte)255, WhiteSide * WhiteSide * 4).ToArray();

    private readonly AtlasPage page;
    private Texture2D texture;
    private bool holdsRowsInUse;

    /// <summary>Mirrors <paramref name="page"/> (a new one when null), which may have been cleared on another thread.</summary>
    public AtlasTexture(AtlasPage? page = null)
    {
        this.page = page ?? new AtlasPage();
        AddWhite();
    }

    /// <summary>The texture, made now if this is the first draw; only on the window's thread.</summary>
    public Texture2D Texture
    {
        get
        {
            Open();
            return texture;
        }
    }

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

    /// <summary>Makes the empty texture, unless made already; only on the window's thread. The page may be filled meanwhile.</summary>
    public unsafe void Open()
    {
        if (texture.Id != 0)
        {
            return;
        }

        var id = Rlgl.LoadTexture(null, AtlasPage.Size, AtlasPage.Size, PixelFormat.UncompressedR8G8B8A8, 1);
        texture = new Texture2D { Id = id, Width = AtlasPage.Size, Height = AtlasPage.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    /// <summary>Sends the rows changed since the last upload to the texture.</summary>
    public void Upload()
    {
        Open();
        if (!holdsRowsInUse)
        {
            // Rows below those in use are sent when shelves open there, as the page marks them changed.
            holdsRowsInUse = true;
            page.TakeDirty(out _);
            var used = page.RowsInUse;
            if (!used.IsEmpty)
            {
                Raylib.UpdateTextureRec(texture, new Rectangle(0, 0, AtlasPage.Size, used.Height), page.Rows(used));
            }

            return;
        }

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
