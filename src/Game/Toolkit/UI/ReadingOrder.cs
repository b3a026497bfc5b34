using Arrowswap.Engine.Rendering;

namespace Arrowswap.Game.Toolkit.UI;

/// <summary>
/// Places on the screen in the order a Persian reader meets them: row by row from the top, each row
/// from right to left. Two places share a row when their middles are closer in height than half the
/// lower of the two, so buttons of one bar stay one row although they differ a little in size.
/// </summary>
public static class ReadingOrder
{
    /// <summary>The items sorted by the rectangles they stand in (screen units, y up).</summary>
    public static List<T> Sort<T>(IEnumerable<T> items, Func<T, RectF> placeOf)
    {
        ArgumentNullException.ThrowIfNull(placeOf);
        var byHeight = items.Select(item => (Item: item, Place: placeOf(item))).OrderByDescending(p => p.Place.Center.Y).ToList();
        var rows = new List<List<(T Item, RectF Place)>>();
        foreach (var entry in byHeight)
        {
            var row = rows.Count > 0 ? rows[^1] : null;
            if (row is null || !SameRow(row[0].Place, entry.Place))
            {
                rows.Add([entry]);
            }
            else
            {
                row.Add(entry);
            }
        }

        return [.. rows.SelectMany(row => row.OrderByDescending(p => p.Place.Center.X).Select(p => p.Item))];
    }

    private static bool SameRow(RectF first, RectF other) =>
        MathF.Abs(first.Center.Y - other.Center.Y) < MathF.Min(first.Height, other.Height) / 2f;

    /// <summary>The next of <paramref name="count"/> places after <paramref name="from"/> (-1: none yet), or before it backwards; -1 past either end.</summary>
    public static int Step(int from, int count, bool backwards)
    {
        if (count == 0)
        {
            return -1;
        }

        var next = from < 0 ? (backwards ? count - 1 : 0) : from + (backwards ? -1 : 1);
        return next >= 0 && next < count ? next : -1;
    }
}
