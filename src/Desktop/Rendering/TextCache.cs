using Arrowswap.Desktop.Atlas;
using Arrowswap.Desktop.Text;

namespace Arrowswap.Desktop.Rendering;

/// <summary>Where a rasterised string sits in the atlas and how it sits in its layout box.</summary>
internal readonly record struct TextSprite(AtlasRegion Region, int OffsetX, int OffsetY, int LayoutWidth, int LayoutHeight);

/// <summary>A request to be shrunk until it fits a box of window pixels, no smaller than a minimum size.</summary>
internal readonly record struct TextFit(TextRequest Request, int BoxWidth, int BoxHeight, int MinPixelSize);

/// <summary>
/// Rasterises each distinct string once (per size, weight and layout) into the atlas.
/// <see cref="MeasureFit"/> and <see cref="Rasterise"/> may run on any thread; everything else belongs
/// to the thread that draws the frame.
/// </summary>
internal sealed class TextCache(AtlasTexture atlas, TextRasteriser rasteriser)
{
    private const int MaxFitted = 4096;
    private readonly Dictionary<TextRequest, TextSprite> sprites = [];
    private readonly Dictionary<TextFit, TextRequest> fitted = [];
    private int generation = -1;

    public TextSprite Get(TextRequest request) =>
        TryGet(request, out var sprite) ? sprite : Add(request, Rasterise(request));

    public bool Holds(TextRequest request) => TryGet(request, out _);

    public bool TryGet(TextRequest request, out TextSprite sprite)
    {
        Forget();
        return sprites.TryGetValue(request, out sprite);
    }

    /// <summary>The request's raster, for <see cref="Add"/>; the rasteriser holds no state, so pool threads may rasterise at once.</summary>
    public RasterisedText Rasterise(TextRequest request) => rasteriser.Rasterise(request);

    /// <summary>Puts a rasterised string into the atlas (nowhere, drawn as nothing, when it can never fit).</summary>
    public TextSprite Add(TextRequest request, RasterisedText raster)
    {
        if (!atlas.TryAdd(raster.Width, raster.Height, raster.Rgba, out var region))
        {
            region = default;
        }

        // Adding may have cleared the page: what this cache held is gone.
        Forget();
        var sprite = new TextSprite(region, raster.OffsetX, raster.OffsetY, raster.Layout.Width, raster.Layout.Height);
        sprites[request] = sprite;
        return sprite;
    }

    /// <summary>The request shrunk until it fits the box, measured once per distinct box.</summary>
    public TextRequest Fit(TextFit fit)
    {
        if (!TryGetFitted(fit, out var result))
        {
            result = MeasureFit(fit);
            AddFitted(fit, result);
        }

        return result;
    }

    public bool TryGetFitted(TextFit fit, out TextRequest result) => fitted.TryGetValue(fit, out result);

    /// <summary>Measures a fit without remembering it, for <see cref="AddFitted"/>; safe on pool threads at once.</summary>
    public TextRequest MeasureFit(TextFit fit) => rasteriser.FitToBox(fit.Request, fit.BoxWidth, fit.BoxHeight, fit.MinPixelSize);

    public void AddFitted(TextFit fit, TextRequest result)
    {
        if (fitted.Count >= MaxFitted)
        {
            fitted.Clear();
        }

        fitted[fit] = result;
    }

    private void Forget()
    {
        if (generation != atlas.Generation)
        {
            sprites.Clear();
            generation = atlas.Generation;
        }
    }
}
