using System.Numerics;
using Arrowswap.Engine.Hosting;
using Raylib_cs;

namespace Arrowswap.Desktop.Window;

/// <summary>
/// What the window shows while the game finishes loading: the paper background and the game's mark,
/// two cells about to swap. Drawn with raylib's own shapes, so it needs none of the text, art or
/// atlas machinery and can be on screen the moment the window opens.
/// </summary>
internal static class StartScreen
{
    internal const float CellSize = 250f;
    internal const float Gap = 70f;
    internal const float Roundness = 0.24f;

    internal static readonly Color Paper = new(0xF6, 0xF1, 0xE7, 0xFF);
    internal static readonly Color Frame = new(0x2E, 0x3A, 0x46, 0xFF);
    internal static readonly Color LetterCell = new(0xFF, 0xFF, 0xFF, 0xFF);
    internal static readonly Color Selected = new(0xFF, 0xC8, 0x57, 0xFF);
    internal static readonly Color SelectedBorder = new(0xB7, 0x79, 0x1F, 0xFF);
    internal static readonly Color Right = new(0x2B, 0xB6, 0x73, 0xFF);
    internal static readonly Color Accent = new(0xEE, 0x6C, 0x4D, 0xFF);

    /// <summary>Draws the start screen into the window and presents it.</summary>
    public static void Present()
    {
        var screen = new ScreenInfo();
        var box = GameWindow.Fit(screen.Width, screen.Height);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Paper);
        DrawMark(box, new Vector2(screen.Width / 2f, screen.Height * 0.55f));
        Raylib.EndDrawing();
    }

    private static void DrawMark(Letterbox box, Vector2 centre)
    {
        var offset = (CellSize + Gap) / 2f;
        DrawCell(box, centre + new Vector2(offset, 0), Selected, SelectedBorder, 14f);
        DrawCell(box, centre - new Vector2(offset, 0), LetterCell, Frame, 8f);

        // The swap: one arc over the cells to the left, one under them to the right.
        var radius = offset;
        DrawArrowArc(box, centre + new Vector2(0, (CellSize * 0.5f) + 40f), radius, 200f, 340f, Accent);
        DrawArrowArc(box, centre - new Vector2(0, (CellSize * 0.5f) + 40f), radius, 20f, 160f, Right);
    }

    private static void DrawCell(Letterbox box, Vector2 centre, Color fill, Color border, float borderWidth)
    {
        var topLeft = box.ToWindow(centre + new Vector2(-CellSize / 2f, CellSize / 2f));
        var rectangle = new Rectangle(topLeft.X, topLeft.Y, CellSize * box.Scale, CellSize * box.Scale);
        Raylib.DrawRectangleRounded(rectangle, Roundness, 12, fill);
        Raylib.DrawRectangleRoundedLinesEx(rectangle, Roundness, 12, borderWidth * box.Scale, border);
    }

    /// <summary>An arc with its head on the <paramref name="fromDegrees"/> end.</summary>
    /// <param name="fromDegrees">In window space: 0° points right and angles grow clockwise (y down).</param>
    private static void DrawArrowArc(Letterbox box, Vector2 logicalCentre, float radius, float fromDegrees, float toDegrees, Color color)
    {
        var centre = box.ToWindow(logicalCentre);
        var r = radius * box.Scale;
        var thickness = 22f * box.Scale;
        Raylib.DrawRing(centre, r - (thickness / 2f), r + (thickness / 2f), fromDegrees, toDegrees, 32, color);

        var end = centre + (r * Direction(fromDegrees));
        var along = Direction(fromDegrees - 90f);
        var across = Direction(fromDegrees);
        var head = 44f * box.Scale;
        var tip = end + (along * head);
        var left = end + (across * head * 0.8f);
        var right = end - (across * head * 0.8f);

        // Raylib fills only counter-clockwise triangles (in window space).
        if (Cross(left - tip, right - tip) > 0)
        {
            (left, right) = (right, left);
        }

        Raylib.DrawTriangle(tip, left, right, color);
    }

    private static Vector2 Direction(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
