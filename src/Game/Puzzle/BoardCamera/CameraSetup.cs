using Arrowswap.Engine.Cameras;

namespace Arrowswap.Game.Puzzle.BoardCamera;

/// <summary>Puts the board camera and its starting zoom on the scene's main camera, in the designer's values.</summary>
public static class CameraSetup
{
    // The zoom until the first board opens the camera on itself: a 7 × 7 board in its card (3.8 world
    // units) with 40 units of paper each side fills the width of the 1080-unit screen.
    public const float StartSize9_16 = 3.65f;

    public const float StartSize9_18 = 4.1f;

    /// <summary>The least height of a board's smallest text when the board opens, in screen units.</summary>
    public const float ReadableText = 22f;

    // About the zoom at which the shipped boards too large for the screen open, their smallest clues readable.
    private const float PanningSize = 2.2f;

    public static CameraT Add(Camera camera)
    {
        var holder = camera.GameObject;
        holder.AddBehaviour<CameraTable>(table =>
        {
            table.defaultAspect9_16 = StartSize9_16;
            table.defaultAspect9_18 = StartSize9_18;
        });
        return holder.AddBehaviour<CameraT>(board =>
        {
            // At 60 frames a second the board moves with the finger, no faster, at the zoom a board
            // too large for the screen opens at, the one a player pans.
            board.panSpeed = 60f * 2f * PanningSize / 1920f;

            // From cells of 240 units down to a whole 12 × 12 board with room round it.
            board.minZoom = 2f;
            board.maxZoom = 8f;

            // The wheel reports one unit a notch: half a world unit of zoom each.
            board.zoomSpeedMouse = 0.5f;

            // 11 pixels in the default 600 × 1000 window, which shows the 1920-unit screen 1000 pixels high.
            board.readableText = ReadableText;
        });
    }
}
