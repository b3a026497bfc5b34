using System.Collections;
using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit.Settings;

namespace Arrowswap.Game.Puzzle.BoardCamera;

/// <summary>
/// The board camera: moves the scene's main camera so the player can pan and zoom a board larger than
/// the screen, keeps its centre inside the rectangle of the placed cells, centres it at each level
/// load and glides it to a cell for a power-up.
/// </summary>
public sealed partial class CameraT : Behaviour, IBoardCamera
{
    /// <summary>Lower corner of the camera centre's bounds; starts above <see cref="max"/> (empty) and only grows.</summary>
    public Vector2 min = new(100f, 100f);

    public Vector2 max = new(-100f, -100f);

    public float panSpeed = 0.5f;

    public float zoomSpeedTouch = 0.1f;

    public float zoomSpeedMouse = 5f;

    public float minZoom = 2f;

    public float maxZoom = 15f;

    /// <summary>The least height, in screen units, at which a board opens its smallest text (designer value; 0: no least).</summary>
    public float readableText;

    /// <summary>The main camera, taken at creation; none in a scene without one.</summary>
    public Camera? cam;

    public bool drag { get; private set; }

    // The part of the screen the board was last opened in.
    private RectF shownIn;

    private bool HasBounds => min.X <= max.X && min.Y <= max.Y;

    private Vector2 ScreenSize => new(Engine.Screen.Width, Engine.Screen.Height);

    protected override void OnCreate()
    {
        cam = Engine.Scene.FindFirst<Camera>();
        if (cam is null)
        {
            Log.Error("The board camera found no camera in the scene: the board can be neither panned nor zoomed.");
        }
    }

    protected override void OnFrame()
    {
        if (cam is null)
        {
            return;
        }

        HandleMouse();
        HandleTouches();
    }

    public void SetMinMax(Vector2 point)
    {
        min = Vector2.Min(min, point);
        max = Vector2.Max(max, point);
    }

    public void SetPos()
    {
        if (cam is null || !HasBounds)
        {
            return;
        }

        var centre = (min + max) / 2f;
        cam.GameObject.Position = new Vector3(centre, cam.GameObject.Position.Z);
    }

    public void OpenOn(RectF board, float smallestText, RectF area)
    {
        shownIn = area;
        if (cam is null)
        {
            return;
        }

        var view = BoardView.Opening(board, area, ScreenSize, smallestText, readableText, (minZoom, maxZoom));
        cam.OrthographicSize = view.OrthographicSize;
        cam.GameObject.Position = new Vector3(view.Position, cam.GameObject.Position.Z);
    }

    public bool Fits(Vector2 board) => cam is not null && BoardView.Fits(board, shownIn, ScreenSize, cam.OrthographicSize);

    public IEnumerator WatchPos(Vector3 position, float seconds)
    {
        if (cam is null)
        {
            yield break;
        }

        var moved = cam.GameObject;
        var start = moved.Position;
        var target = position with { Z = start.Z };
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            moved.Position = ReducedMotion.Along(start, target, Math.Clamp(elapsed / seconds, 0f, 1f));
            yield return Wait.EndOfFrame;
            elapsed += Time.DeltaTime;
        }

        moved.Position = target;
    }

    /// <summary>Moves the camera against a screen movement, by game time, then back inside the bounds.</summary>
    private void PanCamera(Vector2 screenDelta)
    {
        // Before the first level there is no rectangle to stay in.
        if (cam is null || !HasBounds)
        {
            return;
        }

        var step = -screenDelta * panSpeed * Time.DeltaTime;
        var moved = cam.GameObject.Position + new Vector3(step, 0f);
        cam.GameObject.Position = new Vector3(Math.Clamp(moved.X, min.X, max.X), Math.Clamp(moved.Y, min.Y, max.Y), moved.Z);
    }

    /// <summary>A positive amount zooms in.</summary>
    private void ZoomCamera(float amount)
    {
        if (cam is null)
        {
            return;
        }

        if (cam.Orthographic)
        {
            cam.OrthographicSize = Math.Clamp(cam.OrthographicSize - amount, minZoom, maxZoom);
        }
        else
        {
            cam.FieldOfView = Math.Clamp(cam.FieldOfView - amount, minZoom, maxZoom);
        }
    }
}
