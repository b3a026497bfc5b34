using System.Globalization;
using System.Numerics;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Journal;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.Timing;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The player's stats from the journal: levels won, swaps, levels solved at par, days played, the
/// current and the best daily streak, and a bar a day for the wins of the last thirty days, today on
/// the left as a right-to-left line of days ends.
/// </summary>
public sealed class StatsPage : PageStructure, IDismissible
{
    public WinJournal? journal;

    public TextLabel? levelsWon_txt;

    public TextLabel? swaps_txt;

    public TextLabel? atPar_txt;

    public TextLabel? daysPlayed_txt;

    public TextLabel? streak_txt;

    public TextLabel? bestStreak_txt;

    /// <summary>The most wins of a day on the chart, at the top of its scale.</summary>
    public TextLabel? most_txt;

    /// <summary>Names the day of the last bar, on the right.</summary>
    public TextLabel? monthAgo_txt;

    /// <summary>One bar a day: today first, the days before it after.</summary>
    public List<Image> bars = [];

    /// <summary>The tallest a bar grows, and the stub of a day without a win, in screen units.</summary>
    public float barHeight = 300f;

    public float stubHeight = 6f;

    public ButtonController? close_btn;

    public override bool modal => false;

    public bool IsOpen => root is { ActiveSelf: true };

    public Button? DismissButton => IsOpen ? close_btn?.btn : null;

    public override void Init()
    {
        base.Init();
        PageKit.Bind(close_btn, Hide);
    }

    public override void Show()
    {
        var stats = journal?.Stats ?? PlayStats.None;
        var today = LocalDay.Today(Engine.Clock);
        Write(levelsWon_txt, stats.LevelsWon);
        Write(swaps_txt, stats.Swaps);
        Write(atPar_txt, stats.AtPar);
        Write(daysPlayed_txt, stats.DaysPlayed);
        Write(streak_txt, stats.StreakOn(today));
        Write(bestStreak_txt, stats.BestStreak);

        var wins = Enumerable.Range(0, bars.Count).Select(k => stats.WinsOn(today.AddDays(-k))).ToList();
        var most = Math.Max(1, wins.DefaultIfEmpty(0).Max());
        Write(most_txt, most);
        if (monthAgo_txt is not null)
        {
            monthAgo_txt.Text = (bars.Count - 1).ToString(CultureInfo.InvariantCulture) + " " + LanguageLabels.Text(SpecialData.Language.Default.DaysAgo);
        }

        for (var k = 0; k < bars.Count; k++)
        {
            var height = wins[k] == 0 ? stubHeight : barHeight * wins[k] / most;
            var bar = bars[k];
            bar.Size = new Vector2(bar.Size.X, height);
            bar.GameObject.LocalPosition = bar.GameObject.LocalPosition with { Y = height / 2 };
            bar.Color = wins[k] == 0 ? Palette.SoftInk.WithAlpha(0.35f) : k == 0 ? Palette.Primary : Palette.Button;
        }

        base.Show();
    }

    private static void Write(TextLabel? label, long value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
