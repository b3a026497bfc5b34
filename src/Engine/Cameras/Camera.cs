using System.Numerics;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.Cameras;

/// <summary>
/// A camera looking along +z from its object's position (rotation is not supported). Screen points
/// are in the logical screen's units, viewport points run 0–1 across it; a screen or viewport
/// point's z is its distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    private bool orthographic = true;
    private float orthographicSize = 5f;
    private float fieldOfView = 60f;
    private bool isMain = true;
    private Rendering.Color background = Rendering.Color.FromHex("#F6F1E7");

    public bool Orthographic
    {
        get => orthographic;
        set => SetDrawn(ref orthographic, value);
    }

    /// <summary>Half the visible height in world units, for an orthographic camera.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => SetDrawn(ref orthographicSize, value);
    }

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => SetDrawn(ref fieldOfView, value);
    }

    /// <summary>The main camera is the one the game's conversions and the renderer use.</summary>
    public bool IsMain
    {
        get => isMain;
        set => SetDrawn(ref isMain, value);
    }

    public Rendering.Color Background
    {
        get => background;
        set => SetDrawn(ref background, value);
    }

    public float Aspect => Engine.Screen.Aspect;

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / Engine.Screen.Width, screen.Y / Engine.Screen.Height, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * Engine.Screen.Width, viewport.Y * Engine.Screen.Height, viewport.Z);

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var eye = GameObject.Position;
        var halfHeight = HalfHeightAt(viewport.Z);
        var halfWidth = halfHeight * Aspect;
        return new Vector3(
            eye.X + ((viewport.X - 0.5f) * 2f * halfWidth),
            eye.Y + ((viewport.Y - 0.5f) * 2f * halfHeight),
            eye.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var eye = GameObject.Position;
        var depth = world.Z - eye.Z;
        var halfHeight = HalfHeightAt(depth);
        var halfWidth = halfHeight * Aspect;
        if (halfHeight == 0f)
        {
            return new Vector3(0.5f, 0.5f, depth);
        }

        return new Vector3(
            0.5f + ((world.X - eye.X) / (2f * halfWidth)),
            0.5f + ((world.Y - eye.Y) / (2f * halfHeight)),
            depth);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>World units per screen unit at the given depth, for drawing.</summary>
    public float WorldUnitsPerScreenUnit(float depth) => 2f * HalfHeightAt(depth) / Engine.Screen.Height;

    private float HalfHeightAt(float depth) =>
        Orthographic ? OrthographicSize : MathF.Abs(depth) * MathF.Tan(FieldOfView * MathF.PI / 360f);
}
