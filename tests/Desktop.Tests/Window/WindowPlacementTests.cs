/*
 * Checks the two halves of remembering a window without opening one. WindowPlacement.Place is
 * given a remembered window, a requested size, a default and a list of screens, and must return
 * bounds, a full-screen flag and a note for the log. WindowMemory is run against a real
 * preferences store in a temporary folder, with whole, missing and damaged values. Both theories
 * take their rows from the static tables beside them, whose first column only names the case.
 */
using Arrowswap.Desktop.Window;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// Centred on the first screen this gives the first row of the cases: (1920 - 600) / 2 = 660
    /// and (1080 - 1000) / 2 = 40.
    /// </summary>
    private static readonly WindowSize Default = new(600, 1000);

    // Two monitors side by side, the second one smaller and lower, as a laptop beside a screen.
    private static readonly PixelRect[] Screens = [new(0, 0, 1920, 1080), new(1920, 200, 1280, 800)];

    /// <summary>
    /// A row holds the remembered left, top, width, height and full-screen flag (1 for on), the
    /// size asked for, the expected bounds and the expected full-screen state. In the sliver row
    /// only 40 x 20 pixels of the window lie on a screen, so it is centred at (1920 - 500) / 2 =
    /// 710 and (1080 - 900) / 2 = 90. The overhanging window covers 220 x 870 pixels of the first
    /// screen and 280 x 670 of the second; it is expected on the first, at 1920 - 500 = 1420 and
    /// top 0.
    /// </summary>
    public static TheoryData<string, int[]?, int[]?, int[], bool> Cases => new()
    {
        { "nothing remembered: centred at the default", null, null, [660, 40, 600, 1000], false },
        { "on the first screen: where it was", [100, 50, 500, 900, 0], null, [100, 50, 500, 900], false },
        { "on the second screen: where it was", [2000, 250, 500, 700, 0], null, [2000, 250, 500, 700], false },
        { "off every screen: centred", [-5000, 40, 500, 900, 0], null, [710, 90, 500, 900], false },
        { "on a screen by a sliver only: centred", [1880, 1060, 500, 900, 0], null, [710, 90, 500, 900], false },
        { "hanging over the edge: moved onto its screen", [1700, -30, 500, 900, 0], null, [1420, 0, 500, 900], false },
        { "taller than its screen: cut to it, kept on it", [2000, 220, 600, 1000, 0], null, [2000, 200, 600, 800], false },
        { "larger than any screen and off them: cut and centred", [9000, 9000, 4000, 3000, 0], null, [0, 0, 1920, 1080], false },
        { "full screen: comes back full screen", [100, 50, 500, 900, 1], null, [100, 50, 500, 900], true },
        { "a size asked for: wins over the memory, full screen too", [100, 50, 500, 900, 1], [700, 800], [100, 50, 700, 800], false },
        { "a size asked for and nothing remembered: centred", null, [700, 800], [610, 140, 700, 800], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_where_it_was_if_it_can_be_grabbed_there_and_never_larger_than_its_screen(string _, int[]? remembered, int[]? asked, int[] opens, bool fullScreen)
    {
        // The list patterns match arrays of exactly five and two numbers; a null array fails to
        // match and so becomes a null argument, meaning nothing remembered or nothing asked for.
        var placement = WindowPlacement.Place(
            remembered is [var left, var top, var width, var height, var full] ? Window(left, top, width, height, full == 1) : null,
            asked is [var askedWidth, var askedHeight] ? new WindowSize(askedWidth, askedHeight) : null,
            Default,
            Screens,
            current: 0);

        Assert.Equal((new PixelRect(opens[0], opens[1], opens[2], opens[3]), fullScreen), (placement.Bounds, placement.FullScreen));
    }

    [Fact]
    public void What_was_not_kept_is_said_for_the_log_and_nothing_when_all_was()
    {
        Assert.Null(WindowPlacement.Place(Window(100, 50, 500, 900), null, Default, Screens, 0).Note);
        // The height alone is cut here, from 1000 to the second screen's 800; the width of 600
        // fits and is repeated unchanged in the note.
        Assert.Equal(
            "the remembered size 600x1000 is larger than the screen (1280x800), so the window opens at 600x800",
            WindowPlacement.Place(Window(2000, 220, 600, 1000), null, Default, Screens, 0).Note);
        Assert.Equal(
            "the remembered position -5000,40 lies off every screen, so the window opens centred",
            WindowPlacement.Place(Window(-5000, 40, 500, 900), null, Default, Screens, 0).Note);
    }

    /// <summary>
    /// Each damaging row first stores a valid 500x900 window and then spoils one value, so the
    /// expected phrase can be blamed on that value alone; this is why the bad height is reported as
    /// 500x10. A null phrase stands for an empty store, which is logged as information and not as a
    /// warning.
    /// </summary>
    public static TheoryData<string, Action<IPreferences>, string?> Stored => new()
    {
        { "nothing stored", _ => { }, null },
        { "a key missing", prefs => Store(prefs, skip: WindowMemory.TopKey), "some of its values are missing" },
        { "a value of another type", prefs => { Store(prefs); prefs.SetString(WindowMemory.WidthKey, "wide"); }, "a value is not a whole number" },
        { "a size below the smallest window", prefs => { Store(prefs); prefs.SetInt(WindowMemory.HeightKey, 10); }, "its size 500x10 is not one a window can have" },
        { "a full-screen value that is neither", prefs => { Store(prefs); prefs.SetInt(WindowMemory.FullScreenKey, 7); }, "its full-screen value is 7" },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Missing_or_damaged_values_count_as_none_with_one_line_in_the_log(string _, Action<IPreferences> store, string? problem)
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        using var prefs = SqlitePreferences.Open(folder.Path, log.DebugLog);
        store(prefs);
        // The same log also serves the opening and filling of the store, so lines up to here are
        // skipped and only those of Read are judged.
        var before = log.Lines.Count;

        Assert.Null(WindowMemory.Read(prefs, log.DebugLog));
        var line = Assert.Single(log.Lines.Skip(before));
        Assert.Equal(
            problem is null ? "Information: No window place is remembered yet." : $"Warning: The remembered window place cannot be used ({problem}): the window opens as if none were remembered.",
            line);
    }

    [Fact]
    public void A_place_written_is_read_back_as_it_was()
    {
        using var folder = new TempFolder();
        using var prefs = SqlitePreferences.Open(folder.Path, Arrowswap.Engine.Logging.DebugLog.Silent);
        // A negative left is an ordinary place on a monitor left of the main one, so it must
        // survive the round trip.
        var window = Window(-1200, 35, 640, 960, fullScreen: true);

        WindowMemory.Write(prefs, window);

        Assert.Equal(window, WindowMemory.Read(prefs, Arrowswap.Engine.Logging.DebugLog.Silent));
    }

    private static RememberedWindow Window(int left, int top, int width, int height, bool fullScreen = false) =>
        new(new PixelRect(left, top, width, height), fullScreen);

    /// <summary>
    /// Writes a complete window and then deletes the skipped key, which leaves a store with exactly
    /// one value missing.
    /// </summary>
    private static void Store(IPreferences prefs, string? skip = null)
    {
        WindowMemory.Write(prefs, Window(100, 50, 500, 900));
        if (skip is not null)
        {
            prefs.DeleteKey(skip);
        }
    }
}
