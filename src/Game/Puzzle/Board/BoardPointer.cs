using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>The pointer over the board, through the scene's main camera, and the wrong letter cell under it.</summary>
internal sealed class BoardPointer(Scene scene, InputState input, List<PlaceController> views)
{
    /// <summary>The pointer where the last cell was looked up, in world units.</summary>
    public Vector2 LastWorld { get; private set; }

    /// <summary>The pointer in world units; in screen units when the scene has no camera.</summary>
    public Vector2 World => MainCamera is { } main ? ToPlane(main.ScreenToWorldPoint(new Vector3(input.PointerPosition, 0f))) : input.PointerPosition;

    /// <summary>The pointer in viewport units, 0 to 1 across the screen.</summary>
    public Vector2 Viewport => MainCamera is { } main ? ToPlane(main.ScreenToViewportPoint(new Vector3(input.PointerPosition, 0f))) : Vector2.Zero;

    private Camera? MainCamera => scene.FindFirst<Camera>();

    /// <summary>The wrong letter cell under the pointer, or none.</summary>
    public PlaceController? CellUnder()
    {
        LastWorld = World;
        return views.Find(view => view.OverlabPoint(LastWorld));
    }

    private static Vector2 ToPlane(Vector3 point) => new(point.X, point.Y);
}
