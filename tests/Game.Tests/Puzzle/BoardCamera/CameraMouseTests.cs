/*
 * Checks how mouse drags, clicks and the wheel move and zoom the board camera, and what its drag
 * flag says when the button is released. ProbedScene lays a touch area over a large board; the
 * area's DragProbe records the flag at its releases, so a test can compare the whole sequence of
 * clicks. DesktopMouse plays the gestures, while wheel movement is fed straight to the input and
 * takes effect in the next frame.
 */
using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Puzzle.BoardCamera;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Tests.Puzzle.BoardCamera.CameraTouchTests;

namespace Arrowswap.Game.Tests.Puzzle.BoardCamera;

public class CameraMouseTests
{
    private static readonly Vector2 Middle = new(540f, 960f);

    [Fact]
    public void A_mouse_drag_pans_once_though_the_desktop_also_reports_it_as_a_finger_and_is_a_drag_once_a_frame_moves_more_than_3_units()
    {
        using var scene = new ProbedScene();
        var (host, camera) = (scene.Host, scene.Camera);
        var eye = camera.cam!.GameObject;
        // World units the camera moves for one screen unit of pointer movement in one frame.
        var step = camera.panSpeed * GameHost.Frame;
        var mouse = new DesktopMouse(host);

        mouse.Press(Middle);
        // Exactly 3 units is still no drag, yet it pans. Counting the finger report as well would
        // give -6 × step instead of -3 × step.
        mouse.MoveTo(Middle + new Vector2(3f, 0f));
        Assert.False(camera.drag);
        Near(new Vector3(-3f * step, 0f, -10f), eye.Position);

        // Only Y changes, by 3.5 units, which is over the limit within this single frame.
        mouse.MoveTo(Middle + new Vector2(3f, 3.5f));
        Assert.True(camera.drag);
        Near(new Vector3(-3f * step, -3.5f * step, -10f), eye.Position);

        // Slower again: still a drag until the next press.
        mouse.MoveTo(Middle + new Vector2(4f, 3.5f));
        mouse.Release();
        Assert.True(camera.drag);
        Assert.Equal([true], scene.Probe.DragAtRelease);
        Near(new Vector3(-4f * step, -3.5f * step, -10f), eye.Position);

        // The press itself clears the flag, before any movement.
        mouse.Press(Middle);
        Assert.False(camera.drag);
    }

    [Fact]
    public void A_plain_click_reaches_the_board_as_a_tap_with_no_drag_even_right_after_a_drag()
    {
        using var scene = new ProbedScene();
        var mouse = new DesktopMouse(scene.Host);

        mouse.Press(Middle);
        mouse.Release();
        mouse.Press(Middle);
        mouse.MoveTo(Middle + new Vector2(40f, 0f));
        mouse.Release();
        var rest = scene.Camera.cam!.GameObject.Position;
        // This press lands 200 units from the middle. The camera must take it as a new starting
        // point; measuring from the earlier drag would make the board jump.
        mouse.Press(Middle + new Vector2(200f, 0f));
        mouse.Release();

        Assert.Equal([false, true, false], scene.Probe.DragAtRelease);
        Assert.Equal(rest, scene.Camera.cam.GameObject.Position);
    }

    [Fact]
    public void The_wheel_zooms_by_its_movement_times_the_mouse_zoom_speed_away_from_the_player_zooming_in()
    {
        using var scene = new ProbedScene();
        var (host, camera) = (scene.Host, scene.Camera);
        var size = camera.cam!.OrthographicSize;

        host.Engine.Input.FeedWheel(1f);
        host.Frames(1);
        Assert.Equal(size - camera.zoomSpeedMouse, camera.cam.OrthographicSize, 5);

        // The two turns add up: 1 in and 3 out leave the size 2 speeds above where it began.
        host.Engine.Input.FeedWheel(-3f);
        host.Frames(1);
        Assert.Equal(size + (2f * camera.zoomSpeedMouse), camera.cam.OrthographicSize, 5);
        Assert.False(camera.drag);
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.cam.GameObject.Position);
    }

    /// <summary>A 12 × 12 board under the camera, and over it a screen-wide touch area that notes the drag flag at every release, as the board's tap handler reads it.</summary>
    private sealed class ProbedScene : IDisposable
    {
        private readonly BoardScene levels = new(("big.xml", Grids.Level(12, 12))) { WithCamera = true };

        public ProbedScene()
        {
            // The board is built before the canvas, and Probe is filled in by this callback, so it
            // is null until the scene has been built.
            Host = new GameHost(scene =>
            {
                levels.Build(scene);
                var canvas = scene.CreateObject("Canvas");
                canvas.AddBehaviour<Canvas>();
                var area = scene.CreateObject("touch area", canvas);
                area.LocalPosition = new Vector3(Middle, 0f);
                area.AddBehaviour<Image>(i => i.Size = new Vector2(1080f, 1920f));
                Probe = area.AddBehaviour<DragProbe>();
            });
            // The board opens the camera on itself during this frame, so moving the camera to the
            // middle has to come afterwards or it would be overwritten.
            Host.Frames(1);
            Camera = FromTheMiddle(CameraTouchTests.Camera(Host));
        }

        public GameHost Host { get; }

        public CameraT Camera { get; }

        public DragProbe Probe { get; private set; } = null!;

        public void Dispose()
        {
            // The host goes first, as in tests that declare the levels before the host and so
            // dispose them in reverse.
            Host.Dispose();
            levels.Dispose();
        }
    }

    private sealed class DragProbe : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public List<bool> DragAtRelease { get; } = [];

        // Only an element that took the press is told of its release.
        public void OnPointerDown(PointerEvent press)
        {
        }

        /// <summary>
        /// Reads the flag at the moment of release, because the next press resets it.
        /// </summary>
        public void OnPointerUp(PointerEvent press) => DragAtRelease.Add(Engine.Scene.FindFirst<CameraT>()!.drag);
    }
}
