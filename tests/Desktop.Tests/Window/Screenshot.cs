using System.Numerics;
using Arrowswap.Desktop.Window;
using SkiaSharp;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>A saved frame, read back and looked at in the game's logical units (y up).</summary>
internal sealed class Screenshot
{
    private readonly SKColor[] pixels;
    private readonly Letterbox box;

    private Screenshot(int width, int height, SKColor[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
        box = Letterbox.Fit(width, height, 1080, 1920);
    }

    public int Width { get; }

    public int Height { get; }

    public static Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a picture");
        return new Screenshot(bitmap.Width, bitmap.Height, bitmap.Pixels);
    }

    public int DistinctColours() => pixels.Distinct().Count();

    /// <summary>A pixel of the window itself, counted from its top left corner: also one in the bars beside the logical screen.</summary>
    public SKColor WindowPixel(int x, int y) => pixels[(y * Width) + x];

    /// <summary>The pixel at a point of the logical screen (y up).</summary>
    public SKColor LogicalPixel(float x, float y)
    {
        var at = box.ToWindow(new Vector2(x, y));
        return WindowPixel((int)at.X, (int)at.Y);
    }

    /// <summary>How many pixels of the logical rectangle (corner x, y; y up) pass the test.</summary>
    public int Count(float x, float y, float width, float height, Func<SKColor, bool> test) =>
        PixelsIn(x, y, width, height).Count(test);

    public int Area(float x, float y, float width, float height) => PixelsIn(x, y, width, height).Count();

    /// <summary>How many pixels of the logical rectangle differ from the other frame's by more than a shade.</summary>
    public int Differences(Screenshot other, float x, float y, float width, float height) =>
        PixelsIn(x, y, width, height).Zip(other.PixelsIn(x, y, width, height)).Count(pair =>
            Math.Abs(pair.First.Red - pair.Second.Red) + Math.Abs(pair.First.Green - pair.Second.Green) + Math.Abs(pair.First.Blue - pair.Second.Blue) > 48);

    /// <summary>The coins' gold: strong red, less green, little blue.</summary>
    public static bool IsGold(SKColor pixel) => pixel.Red > 190 && pixel.Green is > 120 and < 215 && pixel.Blue < 80;

    public static bool IsDark(SKColor pixel) => (0.299f * pixel.Red) + (0.587f * pixel.Green) + (0.114f * pixel.Blue) < 110f;

    private IEnumerable<SKColor> PixelsIn(float x, float y, float width, float height)
    {
        var topLeft = box.ToWindow(new Vector2(x, y + height));
        var bottomRight = box.ToWindow(new Vector2(x + width, y));
        var left = Math.Max(0, (int)MathF.Ceiling(topLeft.X));
        var top = Math.Max(0, (int)MathF.Ceiling(topLeft.Y));
        var right = Math.Min(Width, (int)MathF.Floor(bottomRight.X));
        var bottom = Math.Min(Height, (int)MathF.Floor(bottomRight.Y));
        for (var row = top; row < bottom; row++)
        {
            for (var column = left; column < right; column++)
            {
                yield return pixels[(row * Width) + column];
            }
        }
    }
}
