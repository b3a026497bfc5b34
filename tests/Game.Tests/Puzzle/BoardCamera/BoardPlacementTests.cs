/*
 * Checks how a loaded board is laid out, framed and brought under the camera. A test hands the
 * Build method of a BoardScene to a GameHost and runs one frame before it reads the cells, the
 * card and the camera. Expected positions are worked out from the row and column counts and the
 * side of a cell, with the world origin as the middle of the grid. Moving to the next level takes
 * a Win followed by SetState with GamePlay. The scene gets a camera only where WithCamera is set,
 * and the last test relies on its absence.
 */
using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Tests.Puzzle.BoardCamera.CameraTouchTests;

namespace Arrowswap.Game.Tests.Puzzle.BoardCamera;

public class BoardPlacementTests
{
    private const float Side = PlaceTemplate.DefaultSide;

    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(3, 4)]
    [InlineData(12, 12)]
    [InlineData(20, 20)]
    public void Every_grid_is_centred_on_the_world_origin_in_a_card_of_its_own_size_and_the_camera_on_it(int rows, int cols)
    {
        using var levels = new BoardScene(("grid.xml", Grids.Level(rows, cols))) { WithCamera = true };
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var board = BoardScene.Board(host);
        var cells = board.activePlace.Select(view => view.GameObject.Position).ToList();

        Assert.Equal(rows * cols, cells.Count);
        // Cells are listed row by row from the top left, so the first, the last and the one at
        // index cols pin both the order and the spacing. With 3 rows and 4 columns they lie at
        // (-1.5, 1), (1.5, -1) and (-1.5, 0) times Side.
        Assert.Equal(new Vector3(-(cols - 1) * Side / 2f, (rows - 1) * Side / 2f, 0f), cells[0]);
        Assert.Equal(new Vector3((cols - 1) * Side / 2f, -(rows - 1) * Side / 2f, 0f), cells[^1]);
        Assert.Equal(new Vector3(-(cols - 1) * Side / 2f, (rows - 3) * Side / 2f, 0f), cells[cols]);

        var frame = board.placement!.frame!;
        Assert.Equal(new Vector2((cols * Side) + (2f * frame.padding), (rows * Side) + (2f * frame.padding)), frame.CardSize);
        Assert.Equal(frame.CardSize, frame.card!.Size);
        Assert.Equal(Vector3.Zero, frame.card.GameObject.Position);
        // The grid reaches one rule width past the outer cells on both sides, hence twice the rule
        // in width and height.
        Assert.Equal(new Vector2(cols * Side, rows * Side) + new Vector2(2f * frame.rule), frame.grid!.Size);

        // Drawn in the card's own proportions and behind every part of the cells.
        var sprite = frame.card.Sprite!;
        Assert.Equal(frame.CardSize.X / frame.CardSize.Y, (float)sprite.Width / sprite.Height, 2);
        Assert.InRange(Math.Max(sprite.Width, sprite.Height), 1, 512);
        Assert.True(frame.shadow!.SortingOrder < frame.card.SortingOrder && frame.card.SortingOrder < frame.grid.SortingOrder && frame.grid.SortingOrder < 0);

        // On the whole screen of this scene, a board that fits is centred; one too wide opens on its right edge, and
        // also on its top edge when too tall.
        var lens = host.Engine.Scene.FindFirst<Camera>()!;
        var shown = BoardViewTests.Shown(lens, board.placement.Card);
        if (board.placement.BoardFits)
        {
            Assert.Equal(new Vector3(0f, 0f, -10f), lens.GameObject.Position);
        }
        else
        {
            Assert.Equal(1080f, shown.Right, 2);
            Assert.Equal(shown.Height > 1920f ? 1920f : 960f, shown.Height > 1920f ? shown.Top : shown.Center.Y, 2);
        }

        Assert.Equal(rows <= 5, board.placement.BoardFits);
        Assert.DoesNotContain(host.Log.Warnings, line => line.StartsWith("The board has no", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_large_level_a_small_one_keeps_the_large_bounds_and_opens_centred_at_its_own_zoom_with_a_card_of_its_own()
    {
        using var levels = new BoardScene(("large.xml", Grids.Level(12, 12)), ("small.xml", Grids.Level(5, 5))) { WithCamera = true };
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var camera = Camera(host);
        var eye = camera.cam!.GameObject;
        // Bounds run through the centres of the outer cells, not their edges: 12 cells in a row
        // put them (12 - 1) / 2 = 5.5 sides from the origin.
        var large = (camera.min, camera.max);
        Assert.Equal((new Vector2(-5.5f * Side), new Vector2(5.5f * Side)), large);

        // Wandered off to a corner and zoomed in before the win.
        eye.Position = new Vector3(camera.max, -10f);
        camera.cam.OrthographicSize = 2.5f;
        BoardScene.Board(host).Win();
        SetState(State.GamePlay);

        var board = BoardScene.Board(host);
        Assert.Equal("small.xml", board.levelData!.name);
        // The 5 × 5 cells reach only 2 sides from the origin, so unchanged bounds show that
        // loading a smaller level does not narrow them.
        Assert.Equal(large, (camera.min, camera.max));
        Assert.Equal(new Vector3(0f, 0f, -10f), eye.Position);
        Assert.NotEqual(2.5f, camera.cam.OrthographicSize);
        Assert.True(board.placement!.BoardFits);
        Assert.Equal(new Vector2((5 * Side) + (2f * board.placement!.frame!.padding)), board.placement.frame.CardSize);
        Assert.Equal(new Vector3(-2f * Side, 2f * Side, 0f), board.activePlace[0].GameObject.Position);
    }

    [Fact]
    public void The_glide_runs_in_game_time_past_the_bounds_and_lands_exactly_on_the_target_at_the_camera_s_own_depth()
    {
        using var levels = new BoardScene(("grid.xml", Grids.Level(5, 5))) { WithCamera = true };
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var camera = Camera(host);
        var eye = camera.cam!.GameObject;
        // The depth of 7 differs from the camera's -10 on purpose: the glide must take only X and
        // Y from its target.
        var target = new Vector3(4.1f, -3.3f, 7f);

        var glide = BoardScene.Board(host).StartRoutine(camera.WatchPos(target, 0.3f));
        // Starting the routine moves nothing yet; the first step comes with a later frame.
        Assert.Equal(new Vector3(0f, 0f, -10f), eye.Position);
        host.Frames(9);
        // Nine frames cover half of the 0.3 seconds, so the camera is halfway: 4.1 / 2 = 2.05 and
        // -3.3 / 2 = -1.65.
        Near(new Vector3(2.05f, -1.65f, -10f), eye.Position);

        // With game time stopped, 30 frames would be more than enough to finish a glide that ran
        // on real time.
        host.Engine.Time.TimeScale = 0f;
        host.Frames(30);
        Near(new Vector3(2.05f, -1.65f, -10f), eye.Position);

        host.Engine.Time.TimeScale = 1f;
        // Nine more frames would complete the glide; twelve leave a margin. The position is then
        // compared exactly, so the last step has to set the target itself and not a rounded sum.
        host.Frames(12);
        Assert.False(glide.IsRunning);
        Assert.Equal(new Vector3(4.1f, -3.3f, -10f), eye.Position);
    }

    [Fact]
    public void A_board_without_a_camera_is_laid_out_and_framed_and_says_once_a_load_that_nothing_centres_it()
    {
        using var levels = new BoardScene(("grid.xml", Grids.Level(4, 4)));
        using var host = new GameHost(levels.Build);
        host.Frames(1);

        Assert.Equal(new Vector2((4 * Side) + (2f * BoardScene.Board(host).placement!.frame!.padding)), BoardScene.Board(host).placement!.frame!.CardSize);
        // The predicate must match exactly one warning, so both a missing and a repeated message
        // fail.
        Assert.Single(host.Log.Warnings, line => line == "The board has no camera: it is neither bounded nor centred on the screen.");
    }
}
