using Arrowswap.Desktop.Atlas;
using Arrowswap.Desktop.Text;

namespace Arrowswap.Desktop.Rendering;

/// <summary>Where a rasterised string sits in the atlas and how it sits in its layout box.</summary>
internal readonly record struct TextSprite(AtlasRegion Region, int OffsetX, int OffsetY, int LayoutWidth, int LayoutHeight);

/// <summary>Rasterises each distinct string once (per size, weight and layout) into the atlas.</summary>
internal sealed class TextCache(AtlasTexture atlas, TextRasteriser rasteriser)
{
    private readonly Dictionary<TextRequest, TextSprite> sprites = [];
    private readonly Dictionary<(TextRequest Request, int Width, int Height, int Min), TextRequest> fitted = [];
    private const int MaxFitted = 4096;
    private int generation = -1;

    public TextSprite Get(TextRequest request)
    {
        if (generation != atlas.Generation)
        {
            sprites.Clear();
            generation = atlas.Generation;
        }

        if (sprites.TryGetValue(request, out var sprite))
        {
            return sprite;
        }

        var raster = rasteriser.Rasterise(request);
        if (!atlas.TryAdd(raster.Width, raster.Height, raster.Rgba, out var region))
        {
            region = default;
        }

        if (generation != atlas.Generation)
        {
            sprites.Clear();
            generation = atlas.Generation;
        }

        sprite = new TextSprite(region, raster.OffsetX, raster.OffsetY, raster.Layout.Width, raster.Layout.Height);
        sprites[request] = sprite;
        return sprite;
    }

    /// <summary>The request shrunk until it fits the box, measured once per distinct box.</summary>
    public TextRequest Fit(TextRequest request, int boxWidth, int boxHeight, int minPixelSize)
    {
        var key = (request, boxWidth, boxHeight, minPixelSize);
        if (!fitted.TryGetValue(key, out var result))
        {
            if (fitted.Count >= MaxFitted)
            {
                fitted.Clear();
            }

            result = rasteriser.FitToBox(request, boxWidth, boxHeight, minPixelSize);
            fitted[key] = result;
        }

        return result;
    }
}
