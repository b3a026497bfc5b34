using Arrowswap.Engine.Rendering;
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>The shop's coin piles: stacks of coins lying flat, growing taller and more with the pile's size, and coins standing in front of the larger ones.</summary>
internal static class CoinPileArt
{
    private const float BaseY = 90f;
    private const float CoinWidth = 30f;
    private const float CoinTilt = 10f;
    private const float CoinStep = 6f;
    private const float StandingSize = 40f;

    /// <summary>The coins in each stack, left to right, and the coins standing in front, for piles 1 to 5.</summary>
    private static readonly (int[] Stacks, int Standing)[] Piles =
    [
        ([3], 0),
        ([3, 5], 0),
        ([4, 7, 3], 0),
        ([6, 9, 5], 1),
        ([5, 9, 11, 7], 2),
    ];

    public static Action<SKCanvas, Sprite> Pile(int size) => (canvas, sprite) => Paint(canvas, sprite, Piles[size - 1]);

    private static void Paint(SKCanvas canvas, Sprite sprite, (int[] Stacks, int Standing) pile)
    {
        IconPainter.FitDesignBox(canvas, sprite);
        var stacks = pile.Stacks;
        var gap = CoinWidth * 0.92f;

        // A small pile is drawn with somewhat larger coins, and a large one kept inside the box.
        var width = (gap * (stacks.Length - 1)) + CoinWidth;
        var height = CoinTilt + (CoinStep * stacks.Max());
        var zoom = MathF.Min(1f + (0.5f / stacks.Length), MathF.Min(92f / width, 80f / height));
        canvas.Translate(50f, BaseY);
        canvas.Scale(zoom);
        canvas.Translate(-50f, -BaseY);
        var left = 50f - (gap * (stacks.Length - 1) / 2f);
        for (var s = 0; s < stacks.Length; s++)
        {
            // The middle stacks stand a little further back, so the pile reads as a heap.
            var back = stacks.Length > 2 && s > 0 && s < stacks.Length - 1 ? 4f : 0f;
            Stack(canvas, left + (gap * s), BaseY - back, stacks[s]);
        }

        for (var k = 0; k < pile.Standing; k++)
        {
            var x = pile.Standing == 1 ? 50f : 32f + (36f * k);
            canvas.Save();
            canvas.Translate(x - (StandingSize / 2f), BaseY - StandingSize + 4f);
            canvas.Scale(StandingSize / IconPainter.DesignSize);
            CoinArt.DrawFace(canvas);
            canvas.Restore();
        }
    }

    /// <summary>A stack of flat coins whose lowest lies with its bottom edge at <paramref name="bottom"/>.</summary>
    private static void Stack(SKCanvas canvas, float x, float bottom, int coins)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        for (var i = 0; i < coins; i++)
        {
            var top = bottom - CoinTilt - CoinStep - (i * CoinStep);
            var rim = new SKRect(x - (CoinWidth / 2f), top + CoinStep, x + (CoinWidth / 2f), top + CoinStep + CoinTilt);
            var face = new SKRect(x - (CoinWidth / 2f), top, x + (CoinWidth / 2f), top + CoinTilt);
            paint.Style = SKPaintStyle.Fill;
            paint.Color = CoinArt.Rim;
            canvas.DrawOval(rim, paint);
            canvas.DrawRect(new SKRect(rim.Left, face.MidY, rim.Right, rim.MidY), paint);
            paint.Color = CoinArt.Face;
            canvas.DrawOval(face, paint);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 1.2f;
            paint.Color = CoinArt.Emboss;
            var inner = face;
            inner.Inflate(-CoinWidth * 0.18f, -CoinTilt * 0.2f);
            canvas.DrawOval(inner, paint);
        }

        // The top coin catches the light.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 1.6f;
        paint.Color = CoinArt.Shine;
        var highest = bottom - CoinTilt - CoinStep - ((coins - 1) * CoinStep);
        canvas.DrawArc(new SKRect(x - (CoinWidth / 2f) + 3, highest + 1.5f, x + (CoinWidth / 2f) - 3, highest + CoinTilt - 1.5f), 200, 70, false, paint);
    }
}
