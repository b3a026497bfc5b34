using Arrowswap.Desktop.Text;

namespace Arrowswap.Desktop.Rendering;

/// <summary>Where one label's string was last found in the atlas: good while the request, its fit and the atlas's generation stay the same.</summary>
internal struct TextLookup
{
    private bool found;
    private TextRequest request;
    private TextFit? fit;
    private int generation;
    private TextSprite text;

    public readonly bool TryGet(in TextRequest wanted, in TextFit? wantedFit, int atlasGeneration, out TextSprite sprite)
    {
        sprite = text;
        return found && atlasGeneration == generation && wantedFit == fit && wanted == request;
    }

    public void Remember(in TextRequest wanted, in TextFit? wantedFit, int atlasGeneration, TextSprite sprite)
    {
        found = true;
        request = wanted;
        fit = wantedFit;
        generation = atlasGeneration;
        text = sprite;
    }
}
