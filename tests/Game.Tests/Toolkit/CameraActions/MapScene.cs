using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.CameraActions;

namespace Arrowswap.Game.Tests.Toolkit.CameraActions;

/// <summary>
/// A world larger than the screen: a 20 × 30 picture centred on the origin under a camera of
/// half-height 5 on the 1080 × 1920 screen, which shows 5.625 × 10 of it, one world unit to 192 screen units; the camera mover's bounds
/// are the picture's edges. The primary pointer is fed as the hosts feed it, one frame a step.
/// </summary>
internal sealed class MapScene : IDisposable
{
    public const float HalfWidth = 5f * 1080f / 1920f;

    public static readonly Vector2 Middle = new(540f, 960f);

    private readonly PrimaryFinger pointer = new();
    private Vector2 at;
    private bool held;

    public MapScene(bool scroll = true, Vector3? cameraAt = null)
    {
        Host = new GameHost(scene =>
        {
            scene.CreateObject("map").AddBehaviour<SpriteRenderer>(map =>
            {
                map.Sprite = new Sprite("map", 200, 300);
                map.Size = new Vector2(20f, 30f);
            });
            Camera = scene.CreateObject("Main Camera").AddBehaviour<Camera>(c => c.OrthographicSize = 5f);
            Camera.GameObject.Position = cameraAt ?? new Vector3(0f, 0f, -10f);
            Mover = Camera.GameObject.AddBehaviour<CameraMovement>(m =>
            {
                m._cameraToMove = Camera;
                (m._limitXMin, m._limitXMax, m._limitYMin, m._limitYMax) = (-10f, 10f, -15f, 15f);
                m.scroll = scroll;
            });
        });
        Host.Frames(1);
    }

    public GameHost Host { get; }

    public Camera Camera { get; private set; } = null!;

    public CameraMovement Mover { get; private set; } = null!;

    public Vector3 Eye => Camera.GameObject.Position;

    /// <summary>The world point under the pointer now.</summary>
    public Vector2 UnderPointer
    {
        get
        {
            var world = Camera.ScreenToWorldPoint(new Vector3(at, 0f));
            return new Vector2(world.X, world.Y);
        }
    }

    public void Press(Vector2 point) => Step(point, true);

    public void MoveTo(Vector2 point) => Step(point, held);

    public void Release() => Step(at, false);

    public void Dispose() => Host.Dispose();

    private void Step(Vector2 point, bool hold)
    {
        pointer.Feed(Host.Engine.Input, point, hold);
        (at, held) = (point, hold);
        Host.Frames(1);
    }
}
