using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.CameraActions;
using static Arrowswap.Game.Tests.Toolkit.CameraActions.MapScene;

namespace Arrowswap.Game.Tests.Toolkit.CameraActions;

public class CameraMovementTests
{
    // Half-height 5, aspect 0.5 (a 960 × 1920 screen): the view is 5 wide and 10 high.
    [Theory]
    [InlineData(true, true, 0f, 10f, 0f, 20f, 5f, 10f, 5f, 10f)] // inside: left where it is
    [InlineData(true, true, 0f, 10f, 0f, 20f, 0f, 10f, 2.5f, 10f)] // x below h × a from the left edge
    [InlineData(true, true, 0f, 10f, 0f, 20f, 9f, 10f, 7.5f, 10f)] // x past the right edge's
    [InlineData(true, true, 0f, 10f, 0f, 20f, 5f, -3f, 5f, 5f)] // y: h from the bottom, no aspect
    [InlineData(true, true, 0f, 10f, 0f, 20f, 5f, 30f, 5f, 15f)] // and from the top
    [InlineData(true, true, 0f, 10f, 0f, 20f, -50f, 50f, 2.5f, 15f)] // both ways at once
    [InlineData(false, true, 0f, 10f, 0f, 20f, 100f, 10f, -4f, 10f)] // x unlimited: the camera's present x
    [InlineData(true, false, 0f, 10f, 0f, 20f, 5f, 100f, 5f, 7f)] // y unlimited: the camera's present y
    [InlineData(true, true, 0f, 4f, 0f, 20f, 0f, 10f, 2.5f, 10f)] // view wider than the bounds (2.5 above 1.5): below the lower end takes it
    [InlineData(true, true, 0f, 4f, 0f, 20f, 2f, 10f, 2.5f, 10f)] // between the two ends is still below the lower one
    [InlineData(true, true, 0f, 4f, 0f, 20f, 2.5f, 10f, 1.5f, 10f)] // from the lower end on, the upper end
    [InlineData(true, true, 0f, 4f, 0f, 20f, 9f, 10f, 1.5f, 10f)]
    [InlineData(true, true, 0f, 10f, 0f, 6f, 5f, 0f, 5f, 5f)] // view taller than the bounds (5 above 1)
    [InlineData(true, true, 0f, 10f, 0f, 6f, 5f, 7f, 5f, 1f)]
    public void The_camera_stands_at_its_target_moved_just_inside_the_bounds_by_the_half_view_and_always_at_depth_minus_10(
        bool limitX, bool limitY, float xMin, float xMax, float yMin, float yMax, float targetX, float targetY, float x, float y)
    {
        using var host = new GameHost(scene => scene.CreateObject("Main Camera").AddBehaviour<Camera>(c => c.OrthographicSize = 5f));
        host.Engine.Screen.Width = 960;
        var camera = host.Engine.Scene.FindFirst<Camera>()!;
        var mover = camera.GameObject.AddBehaviour<CameraMovement>(m =>
        {
            m._cameraToMove = camera;
            (m._limitX, m._limitXMin, m._limitXMax) = (limitX, xMin, xMax);
            (m._limitY, m._limitYMin, m._limitYMax) = (limitY, yMin, yMax);
        });
        camera.GameObject.Position = new Vector3(-4f, 7f, 3f);
        mover.initPos = new Vector3(targetX, targetY, 0f);

        mover.LimitCameraMovement();

        Assert.Equal(new Vector3(x, y, -10f), camera.GameObject.Position);
        Assert.Equal(camera.GameObject.Position, mover.initPos);
    }

    [Fact]
    public void A_drag_keeps_the_grabbed_world_point_under_the_pointer_until_the_view_meets_the_edge_of_the_world_and_a_release_lets_go()
    {
        using var map = new MapScene();
        map.Press(Middle);
        Assert.Equal(new Vector3(0f, 0f, -10f), map.Eye);
        Assert.Equal(map.Eye, map.Mover.cash);

        // 192 screen units is one world unit: the map follows the pointer, the camera goes against it.
        map.MoveTo(Middle + new Vector2(-192f, 96f));
        Near(new Vector2(1f, -0.5f), map.Eye);
        Near(Vector2.Zero, map.UnderPointer);
        Near(new Vector2(-1f, 0.5f), map.Mover.cash2);
        Assert.Equal(new Vector3(0f, 0f, -10f), map.Mover.cash);

        // The pointer far left and up: the view's right edge stops on the map's, its bottom edge on the map's.
        for (var step = 2; step <= 20; step++)
        {
            map.MoveTo(Middle + new Vector2(-192f * step, 192f * step));
            Assert.InRange(map.Eye.X, -10f + HalfWidth, 10f - HalfWidth);
            Assert.InRange(map.Eye.Y, -10f, 10f);
        }

        Near(new Vector2(10f - HalfWidth, -10f), map.Eye);

        // Back over the way: the camera waits at the edge until the grabbed point could be under the pointer again.
        map.MoveTo(Middle + new Vector2(-192f * 6f, 192f * 12f));
        Near(new Vector2(6f, -10f), map.Eye);
        map.MoveTo(Middle + new Vector2(-192f * 3f, 192f * 2f));
        Near(new Vector2(3f, -2f), map.Eye);
        Near(Vector2.Zero, map.UnderPointer);

        // Let go: the pointer moving on moves nothing, and the next press grabs what is under it then.
        map.Release();
        map.MoveTo(Middle);
        Near(new Vector2(3f, -2f), map.Eye);
        map.Press(Middle);
        map.MoveTo(Middle + new Vector2(192f, 0f));
        Near(new Vector2(2f, -2f), map.Eye);
        Near(new Vector2(3f, -2f), map.UnderPointer);
        Assert.Empty(map.Host.Log.Errors);
    }

    [Fact]
    public void With_scroll_off_the_camera_is_placed_inside_the_bounds_at_each_enabling_and_never_moves_otherwise()
    {
        using var map = new MapScene(scroll: false, cameraAt: new Vector3(50f, -50f, 0f));
        Near(new Vector2(10f - HalfWidth, -10f), map.Eye);
        Assert.Equal(-10f, map.Eye.Z);

        map.Press(Middle);
        map.MoveTo(Middle + new Vector2(500f, 500f));
        map.Release();
        Near(new Vector2(10f - HalfWidth, -10f), map.Eye);

        // Narrower bounds while disabled take hold when it is enabled again.
        map.Mover.Enabled = false;
        map.Mover._limitXMax = 5f;
        map.Host.Frames(1);
        Near(new Vector2(10f - HalfWidth, -10f), map.Eye);
        map.Mover.Enabled = true;
        Near(new Vector2(5f - HalfWidth, -10f), map.Eye);
    }

    [Fact]
    public void A_mover_with_no_camera_says_so_once_and_does_nothing()
    {
        using var host = new GameHost(scene => scene.CreateObject("mover").AddBehaviour<CameraMovement>(m => m.scroll = true));
        host.Engine.Input.FeedButton(0, true);
        host.Frames(3);

        Assert.Equal(["The camera mover on 'mover' has no camera to move: it does nothing."], host.Log.Errors);
    }

    private static void Near(Vector2 expected, Vector3 actual) => Near(expected, new Vector2(actual.X, actual.Y));

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
