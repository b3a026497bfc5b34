using System.Numerics;

namespace Arrowswap.Desktop.Window;

/// <summary>
/// Fits the logical screen into the window at one uniform scale, centred, with bars on the sides
/// that are left over. Logical points have y up; window pixels have y down.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int LogicalWidth, int LogicalHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        var scale = MathF.Min((float)windowWidth / logicalWidth, (float)windowHeight / logicalHeight);
        if (!(scale > 0f))
        {
            scale = 1e-3f;
        }

        return new Letterbox(
            scale,
            (windowWidth - (logicalWidth * scale)) / 2f,
            (windowHeight - (logicalHeight * scale)) / 2f,
            logicalWidth,
            logicalHeight);
    }

    /// <summary>The whole window in its own pixels, bars included.</summary>
    public Vector2 WindowSize => new((2f * OffsetX) + (LogicalWidth * Scale), (2f * OffsetY) + (LogicalHeight * Scale));

    public Vector2 ToLogical(Vector2 window) =>
        new((window.X - OffsetX) / Scale, LogicalHeight - ((window.Y - OffsetY) / Scale));

    public Vector2 ToWindow(Vector2 logical) =>
        new(OffsetX + (logical.X * Scale), OffsetY + ((LogicalHeight - logical.Y) * Scale));
}
