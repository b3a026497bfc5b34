using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Toolkit.CameraActions;

/// <summary>
/// Lets the player drag an orthographic camera with the primary pointer (pointer button 0, which every
/// host feeds together with finger 0) while its view stays inside a rectangle of the world.
/// The world point grabbed at the press stays under the pointer until the view meets a bound.
/// </summary>
public sealed class CameraMovement : Behaviour
{
    /// <summary>The depth at which the camera is always placed.</summary>
    public const float Depth = -10f;

    private const int PrimaryButton = 0;

    /// <summary>The orthographic camera to move (designer value).</summary>
    public Camera? _cameraToMove;

    public bool _limitX = true;

    /// <summary>The world's left edge, which the view's left edge may not pass.</summary>
    public float _limitXMin;

    public float _limitXMax;

    public bool _limitY = true;

    /// <summary>The world's bottom edge, which the view's bottom edge may not pass.</summary>
    public float _limitYMin;

    public float _limitYMax;

    /// <summary>Dragging is on; off, the camera is only held inside the bounds when the behaviour is enabled.</summary>
    public bool scroll;

    /// <summary>Where the camera is to stand.</summary>
    public Vector3 initPos;

    /// <summary>The world point grabbed when the pointer went down.</summary>
    public Vector3 cash;

    /// <summary>The world point under the pointer in the latest frame.</summary>
    public Vector3 cash2;

    protected override void OnCreate()
    {
        if (_cameraToMove is null)
        {
            Log.Error($"The camera mover on '{GameObject.Name}' has no camera to move: it does nothing.");
            return;
        }

        initPos = _cameraToMove.GameObject.Position;
    }

    protected override void OnEnabled() => LimitCameraMovement();

    protected override void OnAfterFrame()
    {
        if (!scroll || _cameraToMove is null)
        {
            return;
        }

        if (Input.GetPointerButtonDown(PrimaryButton))
        {
            cash = cash2 = UnderPointer(_cameraToMove);
        }
        else if (Input.GetPointerButton(PrimaryButton))
        {
            var point = UnderPointer(_cameraToMove);
            initPos -= point - cash;
            cash2 = point;
        }

        LimitCameraMovement();
    }

    /// <summary>Places the camera at <see cref="initPos"/>, moved just far enough that its view stays inside the bounds along each limited way.</summary>
    public void LimitCameraMovement()
    {
        if (_cameraToMove is null)
        {
            return;
        }

        var present = _cameraToMove.GameObject.Position;
        var halfHeight = _cameraToMove.OrthographicSize;
        var x = _limitX ? Limit(initPos.X, _limitXMin + (halfHeight * _cameraToMove.Aspect), _limitXMax - (halfHeight * _cameraToMove.Aspect)) : present.X;
        var y = _limitY ? Limit(initPos.Y, _limitYMin + halfHeight, _limitYMax - halfHeight) : present.Y;
        initPos = new Vector3(x, y, Depth);
        _cameraToMove.GameObject.Position = initPos;
    }

    // Not a clamp: a view wider than its bounds has its lower end above its upper one, and then takes
    // the lower end only from below it, the upper end otherwise.
    private static float Limit(float value, float lower, float upper) =>
        value < lower ? lower : value > upper ? upper : value;

    private Vector3 UnderPointer(Camera camera) => camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
}
