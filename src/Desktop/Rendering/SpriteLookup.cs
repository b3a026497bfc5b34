using Arrowswap.Desktop.Atlas;
using Arrowswap.Engine.Rendering;

namespace Arrowswap.Desktop.Rendering;

/// <summary>Where one item's sprite was last found in the atlas: good while the sprite and the atlas's generation stay the same.</summary>
internal struct SpriteLookup
{
    private Sprite? sprite;
    private int generation;
    private AtlasRegion region;

    public readonly bool TryGet(Sprite wanted, int atlasGeneration, out AtlasRegion found)
    {
        found = region;
        return ReferenceEquals(wanted, sprite) && atlasGeneration == generation;
    }

    public void Remember(Sprite found, int atlasGeneration, AtlasRegion foundRegion)
    {
        sprite = found;
        generation = atlasGeneration;
        region = foundRegion;
    }
}
