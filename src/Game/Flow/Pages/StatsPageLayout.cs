/*
 * Creates the stats page's objects once and hands them to a StatsPage, which fills them in later.
 * Build lays out the card, the six tiles and the chart with number labels empty and bars flat;
 * StatsPage.Show then writes the numbers and sizes the bars from the journal. The two share the
 * order of the bar list and the bar height, so a change to either must suit both.
 */
using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Journal;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// Builds the stats page: six tiles of a number over its name, two a row, then the chart of the last
/// thirty days on paper: a bar a day on a base line, today's in the primary colour on the left, the
/// most wins of a day at the top of the scale, and the two ends of the month named under the line.
/// </summary>
internal static class StatsPageLayout
{
    private static readonly Vector2 CardSize = new(960, 1400);
    private static readonly Vector2 TileSize = new(400, 190);
    private static readonly Vector2 ChartSize = new(860, 460);
    private const float BarWidth = 20;
    private const float BarStep = 26;
    /// <summary>
    /// Both the height of the scale label above the base line and the page's tallest bar, so the
    /// two stay level. From a base line at -150 the top is 150, just under the caption, whose box
    /// starts at 153.
    /// </summary>
    private const float BarHeight = 300;

    public static StatsPage Build(GameObject canvas, WinJournal journal)
    {
        var page = Ui.Child(canvas, nameof(StatsPage), Vector2.Zero);
        var card = PageKit.DimmedCard(page, CardSize, out var root);
        PageKit.Title(card, SpecialData.Language.Default.Stats, 590);
        var close = PageKit.CloseButton(card, "close_btn");

        // The first tile of each pair takes the right column, as the page reads right to left.
        // Centres 420 apart across and 210 down leave gaps of 20 between tiles.
        var levelsWon = Tile(card, "levelsWon", new Vector2(210, 400), SpecialData.Language.Default.LevelsWon);
        var swaps = Tile(card, "swaps", new Vector2(-210, 400), SpecialData.Language.Default.SwapsMade);
        var atPar = Tile(card, "atPar", new Vector2(210, 190), SpecialData.Language.Default.AtPar);
        var daysPlayed = Tile(card, "daysPlayed", new Vector2(-210, 190), SpecialData.Language.Default.DaysPlayed);
        var streak = Tile(card, "streak", new Vector2(210, -20), SpecialData.Language.Default.CurrentStreak);
        var bestStreak = Tile(card, "bestStreak", new Vector2(-210, -20), SpecialData.Language.Default.BestStreak);

        var chart = Ui.Child(card, "chart", new Vector2(0, -420));
        Ui.Rounded(chart, ChartSize, 40, Palette.Paper).RaycastTarget = false;
        Ui.Label(chart, "caption_txt", new Vector2(0, 185), new Vector2(700, 64), SpecialData.Language.Default.WinsPerDay, 42, TextWeight.Bold, Palette.Ink);
        var baseLine = new Vector2(0, -150);
        var plot = Ui.Child(chart, "bars", baseLine);
        var bars = new List<Image>();
        // Centres the row on the plot: with 30 days the first bar stands at -377 and the last at
        // 377.
        var left = -(PlayStats.RecentDays - 1) * BarStep / 2;
        for (var k = 0; k < PlayStats.RecentDays; k++)
        {
            // List order is day order: StatsPage.Show reads index k as k days ago, so today must
            // be added first, at the left.
            bars.Add(Ui.Child(plot, "bar_" + k, new Vector2(left + (k * BarStep), 0)).AddBehaviour<Image>(i =>
            {
                // Only the width lasts; Show sets the height and lifts the bar by half of it, so
                // its foot stays on the base line.
                i.Size = new Vector2(BarWidth, 0);
                i.RaycastTarget = false;
            }));
        }

        var width = PlayStats.RecentDays * BarStep;
        // Sits 3 lower and is 4 thick, so its top edge ends 1 below the feet of the bars.
        Ui.Child(chart, "base_img", baseLine - new Vector2(0, 3)).AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(width, 4);
            i.Color = Palette.Ink;
            i.RaycastTarget = false;
        });
        var most = Ui.Label(chart, "most_txt", new Vector2((width / 2) + 5, baseLine.Y + BarHeight), new Vector2(50, 44), "", 34, TextWeight.Bold, Palette.SoftInk);
        most.RightToLeft = false;
        // With 30 days the line ends at -390 and 390; each label's box starts at its end and
        // aligns outwards, so the words meet the line's ends.
        var today = Ui.Label(chart, "today_txt", new Vector2(-(width / 2) + 80, baseLine.Y - 40), new Vector2(160, 48), SpecialData.Language.Default.Today, 34, TextWeight.Medium, Palette.SoftInk);
        today.Alignment = TextAlignment.Left;
        var month = Ui.Label(chart, "monthAgo_txt", new Vector2((width / 2) - 120, baseLine.Y - 40), new Vector2(240, 48), "", 34, TextWeight.Medium, Palette.SoftInk);
        month.Alignment = TextAlignment.Right;

        return page.AddBehaviour<StatsPage>(p =>
        {
            p.root = root;
            p.journal = journal;
            p.close_btn = close;
            p.levelsWon_txt = levelsWon;
            p.swaps_txt = swaps;
            p.atPar_txt = atPar;
            p.daysPlayed_txt = daysPlayed;
            p.streak_txt = streak;
            p.bestStreak_txt = bestStreak;
            p.most_txt = most;
            p.monthAgo_txt = month;
            p.bars = bars;
            p.barHeight = BarHeight;
        });
    }

    /// <summary>A tile: the number, filled in by the page, over its name.</summary>
    private static TextLabel Tile(GameObject card, string name, Vector2 at, SpecialData.Language.Default label)
    {
        var tile = Ui.Card(card, name, at, TileSize, 36, Palette.Paper);
        Ui.Label(tile, "name_txt", new Vector2(0, -50), new Vector2(370, 56), label, 36, TextWeight.Medium, Palette.SoftInk).ShrinkToFit = true;
        var value = Ui.Label(tile, "value_txt", new Vector2(0, 30), new Vector2(360, 100), "", 78, TextWeight.Bold, Palette.Ink);
        value.RightToLeft = false;
        return value;
    }
}
