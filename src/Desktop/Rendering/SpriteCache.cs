using Arrowswap.Desktop.Art;
using Arrowswap.Desktop.Atlas;
using Arrowswap.Engine.Rendering;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// Draws each sprite description once into the atlas and remembers where. <see cref="Paint"/> may run
/// on any thread; everything else belongs to the thread that draws the frame.
/// </summary>
internal sealed class SpriteCache(AtlasTexture atlas, ProceduralArt art)
{
    private readonly Dictionary<Sprite, AtlasRegion> regions = [];
    private int generation = -1;

    public AtlasRegion Get(Sprite sprite) =>
        TryGet(sprite, out var region) ? region : Add(sprite, Paint(sprite));

    public bool Holds(Sprite sprite) => TryGet(sprite, out _);

    public bool TryGet(Sprite sprite, out AtlasRegion region)
    {
        Forget();
        return regions.TryGetValue(sprite, out region);
    }

    /// <summary>The sprite's pixels, for <see cref="Add"/>; holds no state, so pool threads may paint at once.</summary>
    public ArtBitmap Paint(Sprite sprite) => art.Draw(sprite);

    /// <summary>Puts a painted sprite into the atlas (its white square when it can never fit).</summary>
    public AtlasRegion Add(Sprite sprite, ArtBitmap bitmap)
    {
        if (!atlas.TryAdd(bitmap.Width, bitmap.Height, bitmap.Rgba, out var region))
        {
            region = atlas.White;
        }

        // Adding may have cleared the page: what this cache held is gone.
        Forget();
        regions[sprite] = region;
        return region;
    }

    private void Forget()
    {
        if (generation != atlas.Generation)
        {
            regions.Clear();
            generation = atlas.Generation;
        }
    }
}
