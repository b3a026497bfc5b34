/*
 * Checks the zoom the camera has before a board takes it over: CameraTable picks one of two sizes
 * by the screen's proportions, and in the game scene the first frame replaces that size with the
 * board's own opening zoom.
 */
using Arrowswap.Engine.Cameras;
using Arrowswap.Game.Puzzle.BoardCamera;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Puzzle.BoardCamera;

public class CameraTableTests
{
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(720, 1280, false)]
    [InlineData(1200, 1920, false)]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 2340, true)]
    // 17:9 lies halfway in exact arithmetic; in single precision it is nearer 16:9.
    [InlineData(1080, 2040, false)]
    public void The_starting_zoom_is_the_size_for_the_nearer_of_16_9_and_18_9(int width, int height, bool nearer18To9)
    {
        // Two different sizes, so the result tells which ratio was chosen. For example, 1920 /
        // 1200 = 1.6 is nearer 16:9 (1.78) than 18:9 (2).
        var table = new CameraTable { defaultAspect9_16 = 3f, defaultAspect9_18 = 4f };

        Assert.Equal(nearer18To9 ? 4f : 3f, table.SizeFor(width, height));
    }

    [Fact]
    public void Without_a_camera_the_table_says_so_and_sets_nothing()
    {
        using var host = new GameHost(scene => scene.CreateObject("rig").AddBehaviour<CameraTable>());
        host.Frames(1);

        Assert.Equal(["The camera table found no camera in the scene: the starting zoom is not set."], host.Log.Errors);
    }

    [Fact]
    public void The_game_scene_starts_at_the_16_9_size_on_its_logical_screen_until_its_board_opens_the_camera_on_itself()
    {
        using var host = new GameHost();
        var lens = host.Engine.Scene.FindFirst<Camera>()!;
        // Read before any frame has run; one frame later the board has changed it.
        Assert.Equal(CameraSetup.StartSize9_16, lens.OrthographicSize);

        host.Frames(1);
        Assert.NotEqual(CameraSetup.StartSize9_16, lens.OrthographicSize);
        Assert.Same(lens.GameObject.GetBehaviour<CameraT>(), BoardScene.Board(host).placement!.camera);
    }
}
