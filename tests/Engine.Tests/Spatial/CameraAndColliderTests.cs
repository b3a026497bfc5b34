/*
 * Checks the conversions between viewport, screen and world points, and the hit tests of 2D boxes.
 * The camera tests go out to world space and back again, and compare with positions worked out by
 * hand. The physics tests probe points just inside and just outside a box's edges after each
 * change to its object, then cast rays at two boxes whose hierarchy order differs from their
 * distance.
 */
using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Physics;
using Arrowswap.Engine.Tests.Support;

namespace Arrowswap.Engine.Tests.Spatial;

public class CameraAndColliderTests
{
    private static Camera MakeCamera(GameEngine engine, Vector3 at)
    {
        var camera = engine.Scene.CreateObject("camera").AddBehaviour<Camera>();
        camera.GameObject.LocalPosition = at;
        return camera;
    }

    /// <summary>
    /// OrthographicSize is half the visible height, so y runs from 3 - 5 = -2 to 3 + 5 = 8. Half
    /// the width is 5 * 1080 / 1920 = 2.8125, to either side of the camera's x of 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 2f, 3f)]
    [InlineData(0f, 0f, 2f - (5f * 1080f / 1920f), -2f)]
    [InlineData(1f, 1f, 2f + (5f * 1080f / 1920f), 8f)]
    public void Orthographic_viewport_maps_to_the_visible_world_rectangle(float vx, float vy, float wx, float wy)
    {
        using var engine = TestEngine.Create();
        var camera = MakeCamera(engine, new Vector3(2, 3, -10));
        camera.OrthographicSize = 5f;

        // The z of a viewport point is the distance in front of the camera, so 10 from a camera at
        // z -10 lands on the plane z = 0.
        var world = camera.ViewportToWorldPoint(new Vector3(vx, vy, 10));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(0f, world.Z, 3);

        var back = camera.WorldToViewportPoint(world);
        Assert.Equal(vx, back.X, 4);
        Assert.Equal(vy, back.Y, 4);
    }

    [Fact]
    public void Screen_points_round_trip_through_world_for_both_projections()
    {
        using var engine = TestEngine.Create();
        var camera = MakeCamera(engine, new Vector3(0, 0, -10));
        var screen = new Vector3(270, 1440, 10);
        foreach (var orthographic in new[] { true, false })
        {
            camera.Orthographic = orthographic;
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
        }

        camera.Orthographic = false;
        camera.FieldOfView = 90f;
        var top = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 10));
        // Half of the 90 degree vertical field is 45 degrees, whose tangent is 1, so the top edge
        // at depth 10 is 10 above the axis.
        Assert.Equal(10f, top.Y, 3);
    }

    [Fact]
    public void Box_collider_hits_follow_position_rotation_scale_and_switching_off()
    {
        using var engine = TestEngine.Create();
        var box = engine.Scene.CreateObject("cell").AddBehaviour<BoxCollider2D>(b => b.Size = new Vector2(2, 1));
        box.GameObject.LocalPosition = new Vector3(5, 5, 0);

        // A 2 by 1 box centred on (5, 5) spans x 4 to 6 and y 4.5 to 5.5, so y 5.4 is inside and
        // 5.6 is outside.
        Assert.True(box.OverlapPoint(new Vector2(5.9f, 5.4f)));
        Assert.False(box.OverlapPoint(new Vector2(5.9f, 5.6f)));

        box.GameObject.LocalRotation = 90f;
        // The quarter turn swaps the extents to x 4.5 to 5.5 and y 4 to 6, which reverses the
        // answer for (5.9, 5.4).
        Assert.True(box.OverlapPoint(new Vector2(5.4f, 5.9f)));
        Assert.False(box.OverlapPoint(new Vector2(5.9f, 5.4f)));

        box.GameObject.LocalScale = new Vector3(3, 3, 1);
        // Three times the size, still turned, the box spans x 3.5 to 6.5 and y 2 to 8.
        Assert.True(box.OverlapPoint(new Vector2(6.4f, 7.9f)));

        box.Enabled = false;
        Assert.False(box.OverlapPoint(new Vector2(5, 5)));
    }

    [Fact]
    public void Raycast_finds_the_nearest_box_and_a_zero_ray_tests_its_origin()
    {
        using var engine = TestEngine.Create();
        var near = engine.Scene.CreateObject("near").AddBehaviour<BoxCollider2D>();
        near.GameObject.LocalPosition = new Vector3(3, 0, 0);
        var far = engine.Scene.CreateObject("far").AddBehaviour<BoxCollider2D>();
        far.GameObject.LocalPosition = new Vector3(8, 0, 0);
        // Puts the farther box first in the hierarchy, so a raycast that returned the first box it
        // met, not the nearest, would fail.
        far.GameObject.SetAsFirstSibling();

        var hit = engine.Physics.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Same(near, hit?.Collider);
        // The default box is 1 wide, so the face towards the ray is at 3 - 0.5 = 2.5. The limit of
        // 2 below therefore stops short of it.
        Assert.Equal(2.5f, hit!.Value.Distance, 4);

        Assert.Null(engine.Physics.Raycast(Vector2.Zero, Vector2.UnitX, maxDistance: 2f));
        Assert.Null(engine.Physics.Raycast(Vector2.Zero, -Vector2.UnitX));
        Assert.Same(far, engine.Physics.Raycast(new Vector2(8.2f, 0.1f), Vector2.Zero)?.Collider);
        Assert.Same(far, engine.Physics.OverlapPoint(new Vector2(7.6f, -0.4f)));

        near.GameObject.SetActive(false);
        Assert.Same(far, engine.Physics.Raycast(Vector2.Zero, Vector2.UnitX)?.Collider);
    }
}
