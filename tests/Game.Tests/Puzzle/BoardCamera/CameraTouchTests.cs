/*
 * Checks how fingers pan and pinch the board camera, how the wheel reaches the zoom limits, and
 * what happens without cells or without a camera. Tests play gestures frame by frame through the
 * Fingers helpers and compare the camera with positions worked out from its own speeds and the
 * frame time. The first frame must run before a gesture, since it loads the board, sets the bounds
 * and opens the camera. Camera, FromTheMiddle and Near also serve the other camera tests.
 */
using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Game.Puzzle.BoardCamera;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Tests.Puzzle.BoardCamera.Fingers;

namespace Arrowswap.Game.Tests.Puzzle.BoardCamera;

public class CameraTouchTests
{
    private static readonly Vector2 Middle = new(540f, 960f);

    [Fact]
    public void One_finger_pans_against_its_movement_by_game_time_and_the_camera_centre_never_leaves_the_cells_rectangle()
    {
        using var levels = new BoardScene(("big.xml", Grids.Level(12, 12))) { WithCamera = true };
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var camera = Camera(host);
        var eye = camera.cam!.GameObject;
        var cells = BoardScene.Board(host).activePlace.Select(view => view.GameObject.Position).ToList();
        // The bounds are the extremes of the cell centres, so the camera may look straight at a
        // corner cell but not past it.
        Assert.Equal(new Vector2(cells.Min(p => p.X), cells.Min(p => p.Y)), camera.min);
        Assert.Equal(new Vector2(cells.Max(p => p.X), cells.Max(p => p.Y)), camera.max);
        FromTheMiddle(camera);

        Frame(host, Down(0, Middle));
        Frame(host, Move(0, Middle, Middle + new Vector2(60f, -30f)));
        // Panning is scaled by frame time, so a finger movement of 60 units in one frame shifts
        // the camera by 60 × panSpeed × Frame, in the opposite direction.
        var step = camera.panSpeed * GameHost.Frame;
        Near(new Vector3(-60f * step, 30f * step, -10f), eye.Position);

        // A finger that only rests pans nothing, and one drawn far keeps the camera on the corner cell.
        Frame(host, Hold(0, Middle + new Vector2(60f, -30f)));
        Near(new Vector3(-60f * step, 30f * step, -10f), eye.Position);
        var at = Middle + new Vector2(60f, -30f);
        for (var i = 0; i < 40; i++)
        {
            // Arguments are evaluated from left to right: the first at is the old position, and
            // the assignment then yields the new one, so consecutive moves join up without a gap.
            Frame(host, Move(0, at, at += new Vector2(150f, -150f)));
            Inside(camera, eye.Position);
        }

        // The finger went right and down, so the camera ends at the left and top limits.
        Assert.Equal(new Vector3(camera.min.X, camera.max.Y, -10f), eye.Position);
        // Twice as many frames as before, because the camera now has to cross the whole board and
        // not just the half from its middle to a corner.
        for (var i = 0; i < 80; i++)
        {
            Frame(host, Move(0, at, at += new Vector2(-150f, 150f)));
            Inside(camera, eye.Position);
        }

        Assert.Equal(new Vector3(camera.max.X, camera.min.Y, -10f), eye.Position);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_second_finger_switches_to_pinch_and_once_it_lifts_the_first_pans_again_from_where_it_last_panned()
    {
        using var levels = new BoardScene(("big.xml", Grids.Level(12, 12))) { WithCamera = true };
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var camera = FromTheMiddle(Camera(host));
        var eye = camera.cam!.GameObject;
        var size = camera.cam.OrthographicSize;
        var step = camera.panSpeed * GameHost.Frame;
        Vector2 a = new(400f, 900f), b = new(420f, 900f), c = new(700f, 900f);

        Frame(host, Down(0, a));
        Frame(host, Move(0, a, b));
        Near(new Vector3(-20f * step, 0f, -10f), eye.Position);

        // The frame in which the second finger lands only gives the pinch its starting distance,
        // 280 units here, and must not zoom.
        Frame(host, Hold(0, b), Down(1, c));
        Assert.Equal(size, camera.cam.OrthographicSize);

        // Spread by 6 units: zoomed in by 6 × 0.1, and no pan while two fingers are down.
        Vector2 d = new(417f, 900f), e = new(703f, 900f);
        Frame(host, Move(0, b, d), Move(1, c, e));
        Assert.Equal(size - (6f * camera.zoomSpeedTouch), camera.cam.OrthographicSize, 5);
        Near(new Vector3(-20f * step, 0f, -10f), eye.Position);

        // Closing in again zooms out.
        Vector2 f = new(419f, 900f), g = new(701f, 900f);
        // The distance falls from 286 to 282, which takes back 4 of the 6 units and leaves a net
        // zoom of 2.
        Frame(host, Move(0, d, f), Move(1, e, g));
        Assert.Equal(size - (2f * camera.zoomSpeedTouch), camera.cam.OrthographicSize, 5);

        // Lifting a finger ends the pinch without a last change of size.
        Frame(host, Hold(0, f), Lift(1, g));
        Assert.Equal(size - (2f * camera.zoomSpeedTouch), camera.cam.OrthographicSize, 5);

        // From b, where it last panned, not from f, where it rested during the pinch.
        var h = new Vector2(430f, 910f);
        Frame(host, Move(0, f, h));
        // From b to h is 10 units both ways, added to the 20 already panned in X. Measuring from f
        // would give 11 in X and fail.
        Near(new Vector3(-30f * step, -10f * step, -10f), eye.Position);
        Assert.Equal(new Vector3(h, 0f), camera.lastPanPosition);
        Assert.Equal(0, camera.panFingerId);
    }

    [Fact]
    public void A_finger_that_is_not_the_panning_one_pans_nothing_after_the_pinch()
    {
        using var levels = new BoardScene(("big.xml", Grids.Level(12, 12))) { WithCamera = true };
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var camera = FromTheMiddle(Camera(host));
        Vector2 a = new(400f, 900f), c = new(700f, 900f);

        Frame(host, Down(0, a));
        Frame(host, Hold(0, a), Down(1, c));
        // Finger 0 began the pan and is now gone. Finger 1 stays down but does not inherit the
        // pan, so its 80 units leave the camera still.
        Frame(host, Lift(0, a), Hold(1, c));
        Frame(host, Move(1, c, c + new Vector2(80f, 0f)));

        Assert.Equal(new Vector3(0f, 0f, -10f), camera.cam!.GameObject.Position);
    }

    [Theory]
    [InlineData("pinch", 5000f, true)]
    [InlineData("pinch", 0f, false)]
    [InlineData("wheel", 100f, true)]
    [InlineData("wheel", -100f, false)]
    public void Zoom_stops_at_its_limits(string gesture, float amount, bool zoomingIn)
    {
        using var levels = new BoardScene(("big.xml", Grids.Level(12, 12))) { WithCamera = true };
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var camera = Camera(host);
        // Repeating the gesture shows that the size also stays put when it already stands at the
        // limit.
        for (var i = 0; i < 3; i++)
        {
            if (gesture == "pinch")
            {
                // The fingers go from 680 units apart to the given distance.
                Vector2 left = new(200f, 900f), right = new(880f, 900f);
                // Half the final distance on either side of the middle. An amount of 5000 spreads
                // the fingers by 4320 units, and 0 brings them together, closing all 680.
                var half = new Vector2(amount / 2f, 0f);
                Frame(host, Down(0, left), Down(1, right));
                Frame(host, Move(0, left, Middle - half), Move(1, right, Middle + half));
                Frame(host, Lift(0, Middle - half), Lift(1, Middle + half));
                // A frame without touches separates the rounds, so the next pair of fingers starts
                // a new pinch.
                host.Frames(1);
            }
            else
            {
                host.Engine.Input.FeedWheel(amount);
                host.Frames(1);
            }

            // Zooming in makes the view smaller, so it ends at minZoom and zooming out at maxZoom.
            // The comparison is exact because the size is held at the limit itself.
            Assert.Equal(zoomingIn ? camera.minZoom : camera.maxZoom, camera.cam!.OrthographicSize);
        }
    }

    [Fact]
    public void A_perspective_camera_zooms_its_field_of_view_within_the_same_limits()
    {
        using var levels = new BoardScene(("big.xml", Grids.Level(12, 12))) { WithCamera = true };
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var camera = Camera(host);
        var lens = camera.cam!;
        lens.Orthographic = false;
        // Starts between the limits, so the first turn of the wheel shows its full effect and only
        // the second is cut off.
        lens.FieldOfView = 6f;
        var size = lens.OrthographicSize;

        host.Engine.Input.FeedWheel(2f);
        host.Frames(1);
        Assert.Equal(6f - (2f * camera.zoomSpeedMouse), lens.FieldOfView);
        host.Engine.Input.FeedWheel(-100f);
        host.Frames(1);
        Assert.Equal(camera.maxZoom, lens.FieldOfView);
        // In perspective the zoom acts on the field of view alone and leaves the orthographic size
        // as it was.
        Assert.Equal(size, lens.OrthographicSize);
    }

    [Fact]
    public void Before_any_cell_is_placed_the_bounds_are_empty_and_a_pan_or_a_centring_leaves_the_camera_where_it_is()
    {
        using var host = new GameHost(scene =>
        {
            var lens = scene.CreateObject("Main Camera").AddBehaviour<Camera>();
            // An off-centre start, so that a wrong move to the origin would show.
            lens.GameObject.LocalPosition = new Vector3(0.5f, 0.25f, -10f);
            CameraSetup.Add(lens);
        });
        host.Frames(1);
        var camera = Camera(host);
        // The minimum lies above the maximum, which marks bounds that hold no cell. Clamping to
        // them would throw the camera far off to 100 or -100, so panning and SetPos have to leave
        // it alone.
        Assert.Equal((new Vector2(100f), new Vector2(-100f)), (camera.min, camera.max));

        Frame(host, Down(0, Middle));
        Frame(host, Move(0, Middle, Middle + new Vector2(90f, 40f)));
        camera.SetPos();

        Assert.Equal(new Vector3(0.5f, 0.25f, -10f), camera.cam!.GameObject.Position);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Without_a_camera_in_the_scene_the_board_camera_says_so_once_and_does_nothing()
    {
        // The behaviour sits on an object with no Camera in the scene. Touches and the wheel over
        // several frames must neither throw nor repeat the message.
        using var host = new GameHost(scene => scene.CreateObject("rig").AddBehaviour<CameraT>());
        host.Frames(1);
        Frame(host, Down(0, Middle));
        Frame(host, Move(0, Middle, Middle + new Vector2(90f, 40f)));
        host.Engine.Input.FeedWheel(1f);
        host.Frames(1);

        Assert.Equal(["The board camera found no camera in the scene: the board can be neither panned nor zoomed."], host.Log.Errors);
    }

    internal static CameraT Camera(GameHost host) => host.Engine.Scene.FindFirst<CameraT>()!;

    /// <summary>Puts the camera over the middle of the board, where these gestures begin; a large board opens on its corner.</summary>
    internal static CameraT FromTheMiddle(CameraT camera)
    {
        // Needs cam to be set, so call it after the first frame. The depth of -10 is the one the
        // position checks expect.
        camera.cam!.GameObject.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    /// <summary>
    /// Compares to five decimals, since panned positions are sums of rounded float products;
    /// positions that are set directly are compared exactly instead.
    /// </summary>
    internal static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 5);
        Assert.Equal(expected.Y, actual.Y, 5);
        Assert.Equal(expected.Z, actual.Z, 5);
    }

    /// <summary>
    /// Both limits count as inside, so a camera resting on a corner cell passes.
    /// </summary>
    private static void Inside(CameraT camera, Vector3 position)
    {
        Assert.InRange(position.X, camera.min.X, camera.max.X);
        Assert.InRange(position.Y, camera.min.Y, camera.max.Y);
    }
}
