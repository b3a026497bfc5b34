using System.Numerics;

namespace Arrowswap.Game.Puzzle.BoardCamera;

// The desktop's mouse: a drag pans and marks the press as a drag, so the board takes it for no tap;
// the wheel zooms. The desktop also reports the primary button as finger 0: while that button is in
// play the single touch is the mouse's own, and only this handler moves the camera for it.
public sealed partial class CameraT
{
    /// <summary>A frame's movement beyond this many screen units makes the press a drag.</summary>
    public const float DragThreshold = 3f;

    private const int PrimaryButton = 0;

    private Vector2 lastMousePosition;

    private bool MouseHasTheTouch => Input.GetPointerButton(PrimaryButton) || Input.GetPointerButtonUp(PrimaryButton);

    private void HandleMouse()
    {
        var pointer = Input.PointerPosition;
        if (Input.GetPointerButtonDown(PrimaryButton))
        {
            drag = false;
            lastMousePosition = pointer;
        }

        if (Input.GetPointerButton(PrimaryButton))
        {
            var moved = pointer - lastMousePosition;
            if (moved.Length() > DragThreshold)
            {
                drag = true;
            }

            if (moved != Vector2.Zero)
            {
                PanCamera(moved);
            }

            lastMousePosition = pointer;
        }

        if (Input.Wheel != 0f)
        {
            ZoomCamera(Input.Wheel * zoomSpeedMouse);
        }
    }
}
