/*
 * Turns a Sprite into an ArtBitmap. Draw clamps the size, looks the art name up in a static table
 * of painters, runs the painter on a transparent canvas and converts the pixels to straight alpha,
 * the form AtlasPage stores. Icon turns a silhouette method into a painter by way of IconPainter;
 * the other entries are painters already. The table is built once for the type, and an instance
 * adds only its log.
 */
using Arrowswap.Desktop.Atlas;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Toolkit.UI;
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>Draws every <see cref="SpriteArt"/> picture by code, antialiased, at the sprite's exact size.</summary>
public sealed class ProceduralArt(DebugLog log)
{
    /// <summary>
    /// To add a picture, add an entry here; KnownArt then lists it too. Names match by exact
    /// ordinal comparison. A name repeated in the initializer silently replaces the earlier entry,
    /// but one that clashes with a wheel slice makes ToDictionary throw and the type fail to
    /// initialise.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas, Sprite>> Painters = new Dictionary<string, Action<SKCanvas, Sprite>>(StringComparer.Ordinal)
    {
        [SpriteArt.RoundedRect] = ShapeArt.RoundedRect,
        [SpriteArt.Circle] = ShapeArt.Circle,
        [SpriteArt.FocusRing] = ShapeArt.FocusRing,
        [SpriteArt.ArrowDown] = Icon(ArrowPaths.Down),
        [SpriteArt.ArrowLeft] = Icon(ArrowPaths.Left),
        [SpriteArt.ArrowLeftDown] = Icon(ArrowPaths.LeftDown),
        [SpriteArt.ArrowDownLeft] = Icon(ArrowPaths.DownLeft),
        [SpriteArt.ArrowRightDown] = Icon(ArrowPaths.RightDown),
        [SpriteArt.ArrowUpLeft] = Icon(ArrowPaths.UpLeft),
        [SpriteArt.Coin] = CoinArt.Paint,
        [SpriteArt.Heart] = Icon(StatusIconPaths.Heart),
        [SpriteArt.Check] = Icon(StatusIconPaths.Check),
        [SpriteArt.Lock] = Icon(StatusIconPaths.Lock),
        [SpriteArt.Star] = Icon(StatusIconPaths.Star),
        [SpriteArt.Gear] = Icon(ControlIconPaths.Gear),
        [SpriteArt.Pause] = Icon(ControlIconPaths.Pause),
        [SpriteArt.Home] = Icon(ControlIconPaths.Home),
        [SpriteArt.Cart] = Icon(ControlIconPaths.Cart),
        [SpriteArt.Close] = Icon(ControlIconPaths.Close),
        [SpriteArt.SoundOn] = Icon(ControlIconPaths.SoundOn),
        [SpriteArt.SoundOff] = Icon(ControlIconPaths.SoundOff),
        [SpriteArt.Video] = Icon(ControlIconPaths.Video),
        [SpriteArt.Hand] = Icon(HelperIconPaths.Hand),
        [SpriteArt.Bulb] = Icon(HelperIconPaths.Bulb),
        [SpriteArt.Magnet] = Icon(HelperIconPaths.Magnet),
        [SpriteArt.Money] = Icon(StatusIconPaths.Money),
        [SpriteArt.Gift] = Icon(StatusIconPaths.Gift),
        [SpriteArt.Trophy] = Icon(StatusIconPaths.Trophy),
        [SpriteArt.CoinPile1] = CoinPileArt.Pile(1),
        [SpriteArt.CoinPile2] = CoinPileArt.Pile(2),
        [SpriteArt.CoinPile3] = CoinPileArt.Pile(3),
        [SpriteArt.CoinPile4] = CoinPileArt.Pile(4),
        [SpriteArt.CoinPile5] = CoinPileArt.Pile(5),
        [SpriteArt.WheelPointer] = Icon(WheelArt.Pointer),
        [SpriteArt.WheelIcon] = Icon(WheelArt.Icon),
    }.Concat(WheelArt.Slices()).ToDictionary(StringComparer.Ordinal);

    /// <summary>The art names this class draws.</summary>
    public static IReadOnlyCollection<string> KnownArt => Painters.Keys;

    /// <summary>
    /// Draws the sprite. An unknown art name gives a placeholder (flagged, and logged); a size outside
    /// 1–<see cref="AtlasPage.Size"/> is clamped with a log line. Never throws for bad input.
    /// </summary>
    public ArtBitmap Draw(Sprite sprite)
    {
        // Each side is clamped separately, so proportions can change: 0×3000 becomes 1×2048.
        var width = Math.Clamp(sprite.Width, 1, AtlasPage.Size);
        var height = Math.Clamp(sprite.Height, 1, AtlasPage.Size);
        if (width != sprite.Width || height != sprite.Height)
        {
            log.Warning($"Sprite '{sprite.Art}' asked for {sprite.Width}×{sprite.Height} px; drawn at {width}×{height}.");
        }

        // TryGetValue throws on a null key, hence the empty string. On a miss painter is null,
        // which selects the placeholder below.
        var known = Painters.TryGetValue(sprite.Art ?? string.Empty, out var painter);
        if (!known)
        {
            log.Warning($"No art is named '{sprite.Art}'; a checker placeholder is drawn instead.");
        }

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed before the pixels are read, so drawing has ended by then. The
        // painter gets a copy of the sprite with the clamped size, which keeps its layout in step
        // with the bitmap.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            (painter ?? PlaceholderArt.Paint)(canvas, sprite with { Width = width, Height = height });
        }

        // The span points into the bitmap's own memory, so the pixels are copied out before it is
        // disposed, and the conversion then changes that copy in place.
        var rgba = bitmap.GetPixelSpan().ToArray();
        StraightAlpha.FromPremultiplied(rgba);
        return new ArtBitmap { Width = width, Height = height, Rgba = rgba, IsPlaceholder = !known };
    }

    /// <summary>
    /// The shape is built when the painter runs, not when the table is filled, so the table holds
    /// no Skia paths.
    /// </summary>
    private static Action<SKCanvas, Sprite> Icon(Func<SKPath> shape) =>
        (canvas, sprite) => IconPainter.Paint(canvas, sprite, shape);
}
