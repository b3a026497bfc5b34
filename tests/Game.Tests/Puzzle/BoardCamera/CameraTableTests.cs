using System.Numerics;
using Arrowswap.Engine.Cameras;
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
        var table = new CameraTable { defaultAspect9_16 = 3f, defaultAspect9_18 = 4f };

        Assert.Equal(nearer18To9 ? 4f : 3f, table.SizeFor(width, height));
    }

    [Theory]
    [InlineData(1920, CameraSetup.StartSize9_16)]
    [InlineData(2160, CameraSetup.StartSize9_18)]
    public void At_its_starting_zoom_a_7_by_7_board_fits_the_width_inside_the_margins_and_between_the_bars_with_cells_a_finger_can_tap(int height, float size)
    {
        using var levels = new BoardScene(("seven.xml", Grids.Level(7, 7))) { WithCamera = true };
        using var host = new GameHost(scene =>
        {
            scene.Engine.Screen.Height = height;
            levels.Build(scene);
        });
        host.Frames(1);
        var lens = host.Engine.Scene.FindFirst<Camera>()!;
        Assert.Equal(size, lens.OrthographicSize);

        var board = BoardScene.Board(host);
        var card = board.placement!.frame!.CardSize / 2f;
        var low = lens.WorldToScreenPoint(new Vector3(-card, 0f));
        var high = lens.WorldToScreenPoint(new Vector3(card, 0f));
        Assert.InRange(low.X, 32f, 1080f);
        Assert.InRange(high.X, 0f, 1080f - 32f);

        // Clear of the top bar and of the power-up row.
        Assert.InRange(low.Y, 300f, height);
        Assert.InRange(high.Y, 0f, height - 220f);

        var first = lens.WorldToScreenPoint(board.activePlace[0].GameObject.Position);
        var next = lens.WorldToScreenPoint(board.activePlace[1].GameObject.Position);
        Assert.InRange(next.X - first.X, 120f, 140f);
    }

    [Fact]
    public void Without_a_camera_the_table_says_so_and_sets_nothing()
    {
        using var host = new GameHost(scene => scene.CreateObject("rig").AddBehaviour<CameraTable>());
        host.Frames(1);

        Assert.Equal(["The camera table found no camera in the scene: the starting zoom is not set."], host.Log.Errors);
    }

    [Fact]
    public void The_game_scene_starts_at_the_16_9_size_on_its_logical_screen_and_its_board_is_shown_by_the_board_camera()
    {
        using var host = new GameHost();
        host.Frames(1);

        var lens = host.Engine.Scene.FindFirst<Camera>()!;
        Assert.Equal(CameraSetup.StartSize9_16, lens.OrthographicSize);
        Assert.Same(lens.GameObject.GetBehaviour<CameraT>(), BoardScene.Board(host).placement!.camera);
    }
}
