using Arrowswap.Tools.Render;
using SkiaSharp;

namespace Arrowswap.Tools.Tests;

public sealed class LevelRenderTests : IDisposable
{
    // Row 0: two letters and a two-clue cell; row 1: a clue and two letters; row 2: a blank and two letters.
    private const string Level = """
        <p cols="3" rows="3">
          <a>ی</a><a>ن</a><q2 topQ="ساز چوپان" topDir="left" bottomQ="مایه‌ی زندگی" bottomDir="down"/>
          <q1 q="رز یا لاله" dir="rigthDown"/><a>گ</a><a>آ</a>
          <b/><a>ل</a><a>ب</a>
        </p>
        """;

    private const int Cell = SolvedBoard.CellPixels;
    private const int Margin = SolvedBoard.MarginPixels;

    private static readonly SKColor Card = SKColors.White;
    private static readonly SKColor Right = SKColor.Parse("#2BB673");
    private static readonly SKColor ClueFace = SKColor.Parse("#DDE8F0");
    private static readonly SKColor BlankFace = SKColor.Parse("#C9C2B4");
    private static readonly SKColor Ink = SKColor.Parse("#2E3A46");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static (int ExitCode, string Output, string Error) Render(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = ToolsCommandLine.Run(["render", .. args], output, error);
        return (code, output.ToString(), error.ToString());
    }

    private string LevelFile(string xml)
    {
        var path = folder.File("level.xml");
        File.WriteAllText(path, xml);
        return path;
    }

    /// <summary>The pixel at a point of cell (row, column), in cell sides from its centre, right and down.</summary>
    private static SKColor At(SKBitmap picture, int row, int column, float right, float down) =>
        picture.GetPixel(Margin + (int)((column + 0.5f + right) * Cell), Margin + (int)((row + 0.5f + down) * Cell));

    private static void AssertNear(SKColor expected, SKColor actual, string where)
    {
        var off = Math.Max(Math.Abs(expected.Red - actual.Red), Math.Max(Math.Abs(expected.Green - actual.Green), Math.Abs(expected.Blue - actual.Blue)));
        Assert.True(off <= 6, $"{where}: expected {expected}, found {actual}");
    }

    [Fact]
    public void A_level_is_drawn_solved_with_each_cell_in_its_colour_its_arrows_pointing_into_their_answers_and_its_letters()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "render draws in a window: run the suite under xvfb-run");
        var picturePath = folder.File("level.png");

        var (code, output, error) = Render(LevelFile(Level), "--out", picturePath);

        Assert.True(code == 0, error);
        Assert.Contains("3 rows × 3 columns", output, StringComparison.Ordinal);
        using var picture = SKBitmap.Decode(picturePath);
        Assert.Equal((3 * Cell) + (2 * Margin), picture.Width);
        Assert.Equal((3 * Cell) + (2 * Margin), picture.Height);
        AssertNear(Card, picture.GetPixel(Margin / 2, picture.Height / 2), "the card the board stands on");

        // A corner of each face, clear of its text, its arrows and those of its neighbours.
        SKColor[,] faces = { { Right, Right, ClueFace }, { ClueFace, Right, Right }, { BlankFace, Right, Right } };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                AssertNear(faces[row, column], At(picture, row, column, 0.4f, 0.4f), $"cell ({row},{column})");
            }
        }

        // Some ink about the middle of the edge each arrow stands on; none just inside the edge of a letter
        // cell that has no arrow (the edge itself is the grid's ink line).
        Assert.True(Count(picture, 0, 2, Ink, -0.5f, -0.25f, 0.15f) > 40, "the upper clue's arrow, on the left edge of its upper half");
        Assert.True(Count(picture, 0, 2, Ink, 0f, 0.5f, 0.15f) > 40, "the lower clue's arrow, on the bottom edge");
        Assert.True(Count(picture, 1, 0, Ink, 0.5f, 0f, 0.15f) > 40, "the single clue's arrow, on the right edge");
        Assert.Equal(0, Count(picture, 1, 1, Ink, 0.38f, 0f, 0.08f));

        // The letters are white over the right mark, the clue text ink over the clue face.
        Assert.InRange(Count(picture, 1, 1, SKColors.White, 0f, 0.1f, 0.3f), Cell * Cell / 50, Cell * Cell / 4);
        Assert.InRange(Count(picture, 1, 0, Ink, -0.1f, 0f, 0.3f), Cell * Cell / 100, Cell * Cell / 4);
    }

    /// <summary>How many pixels near <paramref name="colour"/> a square of cell (row, column) holds, centred and sized in cell sides.</summary>
    private static int Count(SKBitmap picture, int row, int column, SKColor colour, float right, float down, float half)
    {
        var count = 0;
        for (var y = down - half; y < down + half; y += 1f / Cell)
        {
            for (var x = right - half; x < right + half; x += 1f / Cell)
            {
                var pixel = At(picture, row, column, x, y);
                count += Math.Abs(pixel.Red - colour.Red) + Math.Abs(pixel.Green - colour.Green) + Math.Abs(pixel.Blue - colour.Blue) < 30 ? 1 : 0;
            }
        }

        return count;
    }

    [Fact]
    public void A_broken_level_fails_with_its_file_name_and_the_reason_and_draws_nothing()
    {
        var path = LevelFile("<p cols=\"2\" rows=\"2\"><b/></p>");
        var picturePath = folder.File("level.png");

        var (code, _, error) = Render(path, "--out", picturePath);

        Assert.Equal(1, code);
        Assert.Equal($"{path}: holds 1 cells, but a board of 2 rows and 2 columns needs 4", error.TrimEnd());
        Assert.False(File.Exists(picturePath));
    }

    [Theory]
    [InlineData("level.jpg", "the picture is written as PNG; give a file name ending in .png")]
    [InlineData("no-such-folder/level.png", "no-such-folder does not exist")]
    [InlineData("a-folder.png", "is a folder, not a file name")]
    public void An_out_path_that_cannot_take_the_picture_is_refused_with_the_reason(string name, string reason)
    {
        Directory.CreateDirectory(folder.File("a-folder.png"));
        var out_ = folder.File(name);

        var (code, output, error) = Render(LevelFile(Level), "--out", out_);

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.StartsWith($"--out {out_}: ", error, StringComparison.Ordinal);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.Equal(["a-folder.png", "level.xml"], Directory.EnumerateFileSystemEntries(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
