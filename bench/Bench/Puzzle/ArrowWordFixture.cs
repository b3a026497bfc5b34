using System.Globalization;
using System.Text;
using Arrowswap.Game.Puzzle.Level;

namespace Arrowswap.Bench.Puzzle;

/// <summary>
/// A square arrow-word of any side, made by code: clues along the top row point down, clues down the
/// right edge point left, and two-clue cells inside (one left, one down) break every row and column
/// into answers of two to six letters, each letter in one across and one down answer. It passes the
/// game's reader and the level checker.
/// </summary>
internal static class ArrowWordFixture
{
    private const string Letters = "ابپتجچخدرزسشکگلمنوهی";
    private static readonly string[] Clues = ["گل سرخ", "آب روان", "شب تار", "نان گرم", "راه دور", "کوه بلند", "باد سرد", "دریای آرام"];

    public static LevelFile Level(int side) => new($"arrow-word-{side}x{side}.xml", Xml(side));

    /// <summary>The level read by the game's reader; the fixture is wrong if the reader refuses it.</summary>
    public static PuzzleLevel Read(int side)
    {
        var reading = LevelReader.Read(Level(side));
        return reading.level ?? throw new InvalidOperationException($"the {side}×{side} fixture does not read: {reading.failure}");
    }

    private static string Xml(int side)
    {
        var xml = new StringBuilder().Append(CultureInfo.InvariantCulture, $"<p cols=\"{side}\" rows=\"{side}\">\n");
        for (var row = 0; row < side; row++)
        {
            for (var column = 0; column < side; column++)
            {
                xml.Append(Cell(side, row, column));
            }

            xml.Append('\n');
        }

        return xml.Append("</p>\n").ToString();
    }

    private static string Cell(int side, int row, int column)
    {
        var clue = Clues[((row * side) + column) % Clues.Length];
        var last = side - 1;
        return (row, column) switch
        {
            (0, _) when column == last => "<b/>",
            (0, _) => $"<q1 q=\"{clue}\" dir=\"down\"/>",
            (_, _) when column == last => $"<q1 q=\"{clue}\" dir=\"left\"/>",
            _ when IsInnerClue(side, row, column) => $"<q2 topQ=\"{clue}\" topDir=\"left\" bottomQ=\"{Clues[(row + column) % Clues.Length]}\" bottomDir=\"down\"/>",
            _ => $"<a>{Letters[((row * 7) + (column * 3)) % Letters.Length]}</a>",
        };
    }

    // Every fifth cell along a diagonal stripe, kept far enough from the edges that no answer is shorter than two.
    private static bool IsInnerClue(int side, int row, int column) =>
        (row + (2 * column)) % 5 == 0 && row >= 3 && row <= side - 3 && column >= 2 && column <= side - 4;
}
