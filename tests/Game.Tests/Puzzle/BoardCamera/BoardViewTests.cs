using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Puzzle.BoardCamera;
using Arrowswap.Game.Puzzle.Tutorial;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Puzzle.BoardCamera;

public class BoardViewTests
{
    private static readonly Vector2 Screen = new(1080f, 1920f);

    private static readonly RectF Area = HudLayout.BoardArea;

    public static TheoryData<string, float, float, float> Openings => new()
    {
        // A card wider than tall grows until it meets the side margins, one taller than wide until it meets the bars.
        { "wide", 2.3f, 1.8f, 0f },
        { "tall", 1.8f, 3f, 0f },

        // Clues that read at the size that fills the space change nothing; smaller ones zoom in until they read.
        { "readable", 3.3f, 3.3f, 0.09f },
        { "small text", 3.3f, 3.3f, 0.06f },

        // Text that needs a little more than the width between the margins still leaves the board whole on the screen.
        { "a little wide", 3.3f, 3.3f, 0.07f },
        { "large board", 6.3f, 6.3f, 0.05f },

        // A tiny board stops at the closest zoom, a huge one at the farthest.
        { "tiny", 0.5f, 0.5f, 0f },
        { "huge", 20f, 20f, 0f },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_board_opens_as_large_as_the_free_space_allows_zoomed_in_until_its_smallest_text_reads_and_centred_when_it_fits_or_on_its_top_right_corner(
        string name, float width, float height, float smallestText)
    {
        const float Readable = CameraSetup.ReadableText;
        (float Min, float Max) zoom = (2f, 8f);
        var board = RectF.AtPivot(new Vector2(0.4f, -0.2f), new Vector2(width, height), new Vector2(0.5f));

        var view = BoardView.Opening(board, Area, Screen, smallestText, Readable, zoom);

        var scale = Screen.Y / (2f * view.OrthographicSize);
        var shown = new RectF(
            ((board.X - view.Position.X) * scale) + (Screen.X / 2f),
            ((board.Y - view.Position.Y) * scale) + (Screen.Y / 2f),
            width * scale,
            height * scale);
        // Across, the screen's sides are paper the board may take; up and down, the bars cover it.
        var across = shown.Width <= Screen.X + 0.01f;
        var upAndDown = shown.Height <= Area.Height + 0.01f;
        var limited = view.OrthographicSize is 2f or 8f;
        Assert.InRange(view.OrthographicSize, zoom.Min, zoom.Max);
        if (!limited)
        {
            // Either the board fills the space in one direction, or its smallest text is exactly readable.
            var filled = MathF.Abs(shown.Width - Area.Width) < 0.01f || MathF.Abs(shown.Height - Area.Height) < 0.01f;
            Assert.True(filled || MathF.Abs((smallestText * scale) - Readable) < 0.01f, name);
        }

        Assert.True(smallestText == 0f || smallestText * scale >= Readable - 0.01f || view.OrthographicSize == zoom.Min, name);
        Assert.Equal(across ? Area.Center.X : Area.Right, across ? shown.Center.X : shown.Right, 2);
        Assert.Equal(upAndDown ? Area.Center.Y : Area.Top, upAndDown ? shown.Center.Y : shown.Top, 2);
        Assert.Equal(across && upAndDown, BoardView.Fits(new Vector2(width, height), Area, Screen, view.OrthographicSize));
        Assert.Equal(name is "readable" or "wide" or "tall" or "tiny" or "a little wide", across && upAndDown);
    }

    [Fact]
    public void The_first_level_grows_into_the_space_below_the_tutorial_s_hints_and_later_levels_take_the_space_up_to_the_top_bar()
    {
        using var host = new GameHost();
        host.Frames(1);
        var camera = host.Engine.Scene.FindFirst<Camera>()!;
        var placement = BoardScene.Board(host).placement!;
        var below = HudLayout.BoardAreaBelow(TutorialHints.Bottom);

        var first = Shown(camera, placement.Card);
        Assert.Equal(below.Width, first.Width, 1);
        Assert.InRange(first.Top, below.Y, below.Top + 0.01f);
        Assert.InRange(first.Y, below.Y - 0.01f, below.Top);

        BoardScene.Board(host).Win();
        SetState(State.GamePlay);
        Assert.Equal(SpecialData.Tutorial.End, TutorialManager.Instance!.state);
        var second = Shown(camera, placement.Card);
        Assert.True(second.Width >= Area.Width - 0.01f || second.Height >= Area.Height - 0.01f);
        Assert.Equal(Area.Center.Y, second.Center.Y, 1);
    }

    [Fact]
    public void A_large_level_opens_with_its_smallest_clue_readable_and_power_up_1_glides_to_its_cell_while_a_board_that_fits_never_moves()
    {
        using var levels = new BoardScene(("large.xml", Grids.Level(12, 12)), ("small.xml", Grids.Level(4, 4))) { WithCamera = true };
        using var host = new GameHost(levels.Build, textMetrics: new ShrunkToTheLeast());
        host.Frames(1);
        var camera = host.Engine.Scene.FindFirst<Camera>()!;
        var board = BoardScene.Board(host);
        var clue = board.activePlace.SelectMany(view => view.ShownClues).First();
        Assert.Equal(CameraSetup.ReadableText, clue.MinFontSize * 1920f / (2f * camera.OrthographicSize), 2);
        Assert.False(board.placement!.BoardFits);

        var opened = camera.GameObject.Position;
        board.PowerUp_01();
        host.Frames(40);
        Assert.NotEqual(opened, camera.GameObject.Position);
        Assert.Contains(board.activePlace, view => view.GameObject.Position with { Z = -10f } == camera.GameObject.Position);

        board.Win();
        SetState(State.GamePlay);
        Assert.True(BoardScene.Board(host).placement!.BoardFits);
        var small = camera.GameObject.Position;
        var wrong = BoardScene.LetterCells(BoardScene.Board(host)).Count(view => !view.isTrue);
        BoardScene.Board(host).PowerUp_01();
        host.Frames(40);
        Assert.Equal(small, camera.GameObject.Position);
        Assert.True(BoardScene.LetterCells(BoardScene.Board(host)).Count(view => !view.isTrue) < wrong);
    }

    /// <summary>Where a world rectangle shows on the screen, in screen units.</summary>
    internal static RectF Shown(Camera camera, RectF world)
    {
        var low = camera.WorldToScreenPoint(new Vector3(world.X, world.Y, 0f));
        var high = camera.WorldToScreenPoint(new Vector3(world.Right, world.Top, 0f));
        return new RectF(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>Every text as if it had to shrink as far as its label allows.</summary>
    private sealed class ShrunkToTheLeast : ITextMetrics
    {
        public float FittedFontSize(TextLabel label) => label.MinFontSize;
    }
}
