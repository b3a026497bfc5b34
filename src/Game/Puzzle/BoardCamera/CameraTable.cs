using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Puzzle.BoardCamera;

/// <summary>
/// Picks the main camera's starting zoom from the screen's shape: one size for screens near 16:9,
/// another for those near 18:9, so a board shows as wide on both.
/// </summary>
/// <remarks>No object of this game takes clicks through a ray from the camera, so there is no click router here.</remarks>
public sealed class CameraTable : Behaviour
{
    /// <summary>Orthographic size for tall screens near 16:9 (designer value).</summary>
    public float defaultAspect9_16 = 5f;

    /// <summary>Orthographic size for tall screens near 18:9 (designer value).</summary>
    public float defaultAspect9_18 = 5f;

    protected override void OnCreate()
    {
        if (Engine.Scene.FindFirst<Camera>() is not { } camera)
        {
            Log.Error("The camera table found no camera in the scene: the starting zoom is not set.");
            return;
        }

        camera.OrthographicSize = SizeFor(Engine.Screen.Width, Engine.Screen.Height);
    }

    /// <summary>The starting size for a screen of the given size; a ratio halfway between the two goes to 18:9.</summary>
    public float SizeFor(int width, int height)
    {
        var ratio = (float)height / width;
        return MathF.Abs(ratio - (16f / 9f)) < MathF.Abs(ratio - 2f) ? defaultAspect9_16 : defaultAspect9_18;
    }
}
