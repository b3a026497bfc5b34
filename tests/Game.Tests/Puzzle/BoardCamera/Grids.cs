using System.Text;

namespace Arrowswap.Game.Tests.Puzzle.BoardCamera;

/// <summary>Level files of any size: each row a run of letters and, at its right end, the clue that points into it.</summary>
internal static class Grids
{
    private const string Letters = "ابپتجچدرزسشکگلمنوهی";

    public static string Level(int rows, int cols)
    {
        var xml = new StringBuilder($"<p cols=\"{cols}\" rows=\"{rows}\">");
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols - 1; c++)
            {
                xml.Append("<a>").Append(Letters[((r * cols) + c) % Letters.Length]).Append("</a>");
            }

            xml.Append("<q1 q=\"ردیف\" dir=\"left\"/>");
        }

        return xml.Append("</p>").ToString();
    }
}
