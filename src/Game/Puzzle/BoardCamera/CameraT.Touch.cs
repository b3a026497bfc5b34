/*
 * Turns the frame's touches into camera movement, after HandleMouse has run in the same OnFrame: a
 * lone finger's travel goes to PanCamera, a pinch's change in spread to ZoomCamera, and both keep
 * the camera within its limits.
 */
using System.Numerics;
using Arrowswap.Engine.Input;

namespace Arrowswap.Game.Puzzle.BoardCamera;

// One finger pans, two fingers pinch.
public sealed partial class CameraT
{
    /// <summary>Last position of the panning finger, in screen units (z 0).</summary>
    public Vector3 lastPanPosition;

    /// <summary>
    /// Set only when a lone touch begins, so a different finger left down after a pinch does not
    /// pan.
    /// </summary>
    public int panFingerId;

    private void HandleTouches()
    {
        switch (Input.TouchCount)
        {
            case 1 when !MouseHasTheTouch:
                FollowFinger(Input.GetTouch(0));
                break;
            case 2:
                Pinch(Input.GetTouch(0), Input.GetTouch(1));
                break;
            default:
                break;
        }
    }

    private void FollowFinger(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            lastPanPosition = new Vector3(touch.Position, 0f);
            panFingerId = touch.FingerId;
        }
        else if (touch.Phase == TouchPhase.Moved && touch.FingerId == panFingerId)
        {
            PanCamera(touch.Position - new Vector2(lastPanPosition.X, lastPanPosition.Y));
            lastPanPosition = new Vector3(touch.Position, 0f);
        }
    }

    private void Pinch(Touch first, Touch second)
    {
        // Subtracting each delta gives last frame's spread: fingers going from 100 to 130 apart at
        // speed 0.1 give +3, which zooms in.
        var before = Vector2.Distance(first.Position - first.DeltaPosition, second.Position - second.DeltaPosition);
        var now = Vector2.Distance(first.Position, second.Position);
        ZoomCamera((now - before) * zoomSpeedTouch);
    }
}
