/*
 * Paints one picture of a game on an off-screen Skia surface and returns it as PNG bytes. Draw
 * clips to a rounded card, lays down the gradient and a glow, then picks one of three layouts by
 * the kind's shape and hands rectangles to the motif, title bar and play button helpers. Positions
 * and sizes are shares of the picture or of the rectangle passed in, while the shadow alone is in
 * fixed pixels. Nothing is kept between calls apart from two constant colours, and every Skia
 * object is disposed by the method that holds it last.
 */
using SkiaSharp;

namespace Arrowswap.Servers.CrossPromotion;

/// <summary>
/// Draws a promoted game's pictures from shapes alone, so that no font or file is needed: the game's
/// gradient, its motif, and on banners a play button and two soft bars where a title would stand.
/// </summary>
internal static class PictureArt
{
    /// <summary>
    /// Glass is a faint white that lets the gradient show through; Ink is nearly opaque and marks
    /// what should stand out.
    /// </summary>
    private static readonly SKColor Glass = new(255, 255, 255, 70);
    private static readonly SKColor Ink = new(255, 255, 255, 235);

    public static byte[] Draw(PromotedGame game, PictureKind kind)
    {
        var (from, to) = Gradient(game);
        using var surface = SKSurface.Create(new SKImageInfo(kind.Width, kind.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        // Clearing comes before the clip, because a clip limits Clear as well. The corners outside
        // the card therefore end up transparent, and all later drawing, shadows included, is cut
        // at the rounded edge.
        canvas.Clear(SKColors.Transparent);
        var whole = SKRect.Create(kind.Width, kind.Height);
        // The shorter side sets the rounding: 256 by 256 gives about 41 pixels, 1200 by 400 gives
        // 64.
        var corner = Math.Min(kind.Width, kind.Height) * 0.16f;
        canvas.ClipRoundRect(new SKRoundRect(whole, corner, corner), antialias: true);

        using (var background = new SKPaint { IsAntialias = true })
        {
            background.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(kind.Width, kind.Height), [from, to], SKShaderTileMode.Clamp);
            canvas.DrawRect(whole, background);
            // The same paint is used again for a white glow from the upper left, which fades out
            // over the gradient already drawn. Swapping the two fills would hide the glow under
            // the opaque gradient.
            background.Shader = SKShader.CreateRadialGradient(
                new SKPoint(kind.Width * 0.2f, kind.Height * 0.1f), Math.Max(kind.Width, kind.Height) * 0.7f,
                [new SKColor(255, 255, 255, 90), SKColors.Transparent], SKShaderTileMode.Clamp);
            canvas.DrawRect(whole, background);
        }

        // Records compare by value, so any kind equal to Icon takes this branch. Of the others,
        // 1200 by 400 counts as a strip (1200 is at least 800) and 900 by 600 as a card (900 is
        // less than 1200).
        if (kind == PictureKind.Icon)
        {
            DrawMotif(canvas, game.Motif, Inset(whole, 0.12f), to);
        }
        else if (kind.Width >= kind.Height * 2)
        {
            // A wide strip: the motif, the title bars and the play button side by side.
            var side = kind.Height * 0.82f;
            // At 1200 by 400 the side is 328 and the margin 36, so the motif spans 36 to 364
            // across. The bars then run from 400 to 964 and the button from 996 to 1156, which
            // leaves them clear of each other.
            var margin = (kind.Height - side) / 2;
            DrawMotif(canvas, game.Motif, SKRect.Create(margin, margin, side, side), to);
            DrawTitleBars(canvas, SKRect.Create(margin * 2 + side, kind.Height * 0.3f, kind.Width - side - margin * 3 - kind.Height * 0.5f, kind.Height * 0.4f));
            DrawPlayButton(canvas, new SKPoint(kind.Width - margin - kind.Height * 0.22f, kind.Height / 2f), kind.Height * 0.2f, to);
        }
        else
        {
            // A taller card: the motif above, the title bars and the play button below it.
            var side = kind.Height * 0.58f;
            // At 900 by 600 the motif is a centred square of 348 that ends at 390 down. The bars
            // begin at 438 and end at 594 across, short of the button, which spans 675 to 819.
            DrawMotif(canvas, game.Motif, SKRect.Create((kind.Width - side) / 2, kind.Height * 0.07f, side, side), to);
            DrawTitleBars(canvas, SKRect.Create(kind.Width * 0.08f, kind.Height * 0.73f, kind.Width * 0.58f, kind.Height * 0.2f));
            DrawPlayButton(canvas, new SKPoint(kind.Width * 0.83f, kind.Height * 0.8f), kind.Height * 0.12f, to);
        }

        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>
    /// Both colours must parse and there must be exactly two; a missing, longer or unreadable list
    /// falls back to a fixed pair of blues, so a bad setting still yields a picture. The second
    /// colour also serves as the dark tone of letters and the play mark.
    /// </summary>
    private static (SKColor From, SKColor To) Gradient(PromotedGame game) =>
        game.Colors is [var from, var to] && SKColor.TryParse(from, out var start) && SKColor.TryParse(to, out var end)
            ? (start, end)
            : (new SKColor(0x3A, 0x7B, 0xD5), new SKColor(0x00, 0xD2, 0xFF));

    /// <summary>
    /// The area should be square, since the motifs take their sizes from its width alone. Stars are
    /// the default case, so a motif value without a case of its own is drawn as stars too.
    /// </summary>
    private static void DrawMotif(SKCanvas canvas, PictureMotif motif, SKRect area, SKColor deep)
    {
        switch (motif)
        {
            case PictureMotif.Tiles:
                DrawTiles(canvas, area, deep);
                break;
            case PictureMotif.Bubbles:
                DrawBubbles(canvas, area);
                break;
            default:
                DrawStars(canvas, area);
                break;
        }
    }

    /// <summary>A three-by-three board of letter tiles, some lit, each lit one with a stroke for its letter.</summary>
    private static void DrawTiles(SKCanvas canvas, SKRect area, SKColor deep)
    {
        // Read row by row: only the left and right tiles of the middle row, indexes 3 and 5, stay
        // unlit.
        bool[] lit = [true, true, true, false, true, false, true, true, true];
        var cell = area.Width / 3;
        var gap = cell * 0.1f;
        using var paint = Shadowed();
        using var letter = new SKPaint { IsAntialias = true, Color = deep, Style = SKPaintStyle.Stroke, StrokeWidth = cell * 0.1f, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < lit.Length; i++)
        {
            // The column is i % 3 and the row i / 3, so index 5 lands in column 2 of row 1. The
            // gap on both sides leaves a tile 0.8 of its cell.
            var tile = SKRect.Create(area.Left + (i % 3) * cell + gap, area.Top + (i / 3) * cell + gap, cell - gap * 2, cell - gap * 2);
            paint.Color = lit[i] ? Ink : Glass;
            canvas.DrawRoundRect(tile, cell * 0.18f, cell * 0.18f, paint);
            if (lit[i])
            {
                // Even tiles carry their stroke a little above the middle and odd ones a little
                // below, so that neighbours look like different letters.
                var middle = tile.MidY + (i % 2 == 0 ? -1 : 1) * tile.Height * 0.08f;
                canvas.DrawLine(tile.Left + tile.Width * 0.3f, middle, tile.Right - tile.Width * 0.3f, middle, letter);
                // The paint strokes with a width twice this radius, so the ring closes into a
                // solid dot of 0.1 cell.
                canvas.DrawCircle(tile.MidX, tile.MidY + tile.Height * 0.22f, cell * 0.05f, letter);
            }
        }
    }

    private static void DrawBubbles(SKCanvas canvas, SKRect area)
    {
        (float X, float Y, float R)[] bubbles = [(0.4f, 0.45f, 0.3f), (0.76f, 0.28f, 0.16f), (0.74f, 0.72f, 0.2f), (0.26f, 0.82f, 0.12f), (0.16f, 0.18f, 0.09f)];
        using var fill = Shadowed();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Ink };
        using var shine = new SKPaint { IsAntialias = true, Color = Ink };
        // X and Y are shares of the area and R is a share of its width. Each bubble gets a
        // see-through body, a rim as thick as 8% of its radius, and a small highlight up and to
        // the left, drawn in that order so the highlight stays on top.
        foreach (var (x, y, r) in bubbles)
        {
            var centre = new SKPoint(area.Left + x * area.Width, area.Top + y * area.Height);
            var radius = r * area.Width;
            fill.Color = Glass;
            canvas.DrawCircle(centre, radius, fill);
            rim.StrokeWidth = radius * 0.08f;
            canvas.DrawCircle(centre, radius, rim);
            canvas.DrawOval(centre.X - radius * 0.4f, centre.Y - radius * 0.42f, radius * 0.22f, radius * 0.13f, shine);
        }
    }

    private static void DrawStars(SKCanvas canvas, SKRect area)
    {
        (float X, float Y, float R)[] stars = [(0.5f, 0.52f, 0.38f), (0.16f, 0.18f, 0.1f), (0.84f, 0.16f, 0.12f), (0.86f, 0.84f, 0.08f), (0.14f, 0.84f, 0.07f)];
        using var paint = Shadowed();
        paint.Color = new SKColor(255, 236, 150);
        foreach (var (x, y, r) in stars)
        {
            using var star = Star(new SKPoint(area.Left + x * area.Width, area.Top + y * area.Height), r * area.Width);
            canvas.DrawPath(star, paint);
        }
    }

    /// <summary>
    /// Builds a five-pointed star whose path belongs to the caller, who must dispose it.
    /// </summary>
    private static SKPath Star(SKPoint centre, float radius)
    {
        using var path = new SKPathBuilder();
        for (var point = 0; point < 10; point++)
        {
            // Ten corners lie 36 degrees apart, starting at -90, which is straight up because y
            // grows downwards. Even corners reach the full radius and odd ones 0.45 of it: corner
            // 0 is the top tip, corner 1 the notch at -54 degrees.
            var angle = -MathF.PI / 2 + point * MathF.PI / 5;
            var reach = point % 2 == 0 ? radius : radius * 0.45f;
            var at = new SKPoint(centre.X + reach * MathF.Cos(angle), centre.Y + reach * MathF.Sin(angle));
            if (point == 0)
            {
                path.MoveTo(at);
            }
            else
            {
                path.LineTo(at);
            }
        }

        path.Close();
        return path.Detach();
    }

    private static void DrawTitleBars(SKCanvas canvas, SKRect area)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Ink };
        var bar = area.Height * 0.32f;
        canvas.DrawRoundRect(SKRect.Create(area.Left, area.Top, area.Width, bar), bar / 2, bar / 2, paint);
        // The second bar is fainter, shorter and thinner. It starts at 1.8 and ends at 2.5 bar
        // heights, which is 0.8 of the area, so both bars fit inside it.
        paint.Color = new SKColor(255, 255, 255, 140);
        canvas.DrawRoundRect(SKRect.Create(area.Left, area.Top + bar * 1.8f, area.Width * 0.62f, bar * 0.7f), bar / 3, bar / 3, paint);
    }

    private static void DrawPlayButton(SKCanvas canvas, SKPoint centre, float radius, SKColor deep)
    {
        using var paint = Shadowed();
        paint.Color = Ink;
        canvas.DrawCircle(centre, radius, paint);
        using var builder = new SKPathBuilder();
        // The triangle reaches 0.3 of the radius to the left but 0.5 to the right, which puts its
        // centre of mass almost on the circle's centre.
        builder.MoveTo(centre.X - radius * 0.3f, centre.Y - radius * 0.45f);
        builder.LineTo(centre.X + radius * 0.5f, centre.Y);
        builder.LineTo(centre.X - radius * 0.3f, centre.Y + radius * 0.45f);
        builder.Close();
        using var triangle = builder.Detach();
        using var mark = new SKPaint { IsAntialias = true, Color = deep };
        canvas.DrawPath(triangle, mark);
    }

    /// <summary>
    /// Returns a new paint each time, which the caller must dispose and may recolour freely. The
    /// shadow falls 4 pixels down whatever the picture's size, so it looks relatively stronger on
    /// the icon.
    /// </summary>
    private static SKPaint Shadowed() => new()
    {
        IsAntialias = true,
        ImageFilter = SKImageFilter.CreateDropShadow(0, 4, 6, 6, new SKColor(0, 0, 0, 60)),
    };

    /// <summary>
    /// Takes the share off each of the four sides: 0.12 of 256 removes 30.72 twice and leaves
    /// 194.56.
    /// </summary>
    private static SKRect Inset(SKRect rect, float share) => SKRect.Inflate(rect, -rect.Width * share, -rect.Height * share);
}
