using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Tools.Construct;

/// <summary>Writes a filled board as a level file in the form of the shipped ones: a cell element a line, a comment before each row.</summary>
internal static class LevelWriter
{
    public static string Write(FilledGrid grid)
    {
        var text = new StringBuilder();
        text.Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
        text.Append(CultureInfo.InvariantCulture, $"<p cols=\"{grid.Columns}\" rows=\"{grid.Rows}\">\n");
        for (var r = 0; r < grid.Rows; r++)
        {
            text.Append(CultureInfo.InvariantCulture, $"  <!-- row {r} -->\n");
            for (var c = 0; c < grid.Columns; c++)
            {
                text.Append("  ").Append(Cell(grid, r, c)).Append('\n');
            }
        }

        return text.Append("</p>\n").ToString();
    }

    private static string Cell(FilledGrid grid, int r, int c)
    {
        var letter = grid.Letters[(r * grid.Columns) + c];
        if (letter != '\0')
        {
            return $"<a>{letter}</a>";
        }

        var clues = grid.Clues.Where(clue => clue.Place.Row == r && clue.Place.Column == c).ToList();
        return clues switch
        {
            [] => "<b/>",
            [var whole] => $"<q1 {Attribute("q", whole.Entry.Clue)} {Attribute("dir", whole.Place.Arrow.Code)}/>",
            _ => Pair(clues.Single(clue => clue.Place.Half == ClueSlot.Top), clues.Single(clue => clue.Place.Half == ClueSlot.Bottom)),
        };
    }

    private static string Pair(FilledClue top, FilledClue bottom) =>
        $"<q2 {Attribute("topQ", top.Entry.Clue)} {Attribute("topDir", top.Place.Arrow.Code)} " +
        $"{Attribute("bottomQ", bottom.Entry.Clue)} {Attribute("bottomDir", bottom.Place.Arrow.Code)}/>";

    /// <summary>An attribute with its value escaped as XML needs, so a clue with a quote or an ampersand reads back as written.</summary>
    private static string Attribute(string name, string value) => new XAttribute(name, value).ToString();
}
