using Arrowswap.Desktop.Art;
using Arrowswap.Desktop.Atlas;
using Arrowswap.Engine.Rendering;

namespace Arrowswap.Desktop.Rendering;

/// <summary>Draws each sprite description once into the atlas and remembers where.</summary>
internal sealed class SpriteCache(AtlasTexture atlas, ProceduralArt art)
{
    private readonly Dictionary<Sprite, AtlasRegion> regions = [];
    private int generation = -1;

    public AtlasRegion Get(Sprite sprite)
    {
        if (generation != atlas.Generation)
        {
            regions.Clear();
            generation = atlas.Generation;
        }

        if (regions.TryGetValue(sprite, out var region))
        {
            return region;
        }

        var bitmap = art.Draw(sprite);
        if (!atlas.TryAdd(bitmap.Width, bitmap.Height, bitmap.Rgba, out region))
        {
            region = atlas.White;
        }

        if (generation != atlas.Generation)
        {
            // Adding cleared the page: what this cache held is gone.
            regions.Clear();
            generation = atlas.Generation;
        }

        regions[sprite] = region;
        return region;
    }
}
