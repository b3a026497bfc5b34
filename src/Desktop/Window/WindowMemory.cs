using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Desktop.Window;

/// <summary>
/// The window's place, size and full-screen state in the preferences store, under keys of their own,
/// written together. Values the game cannot have written (a key missing beside the others, one of
/// another type, a size below the window's smallest) count as none, with one line in the log.
/// </summary>
internal static class WindowMemory
{
    public const string LeftKey = "Window.Left";
    public const string TopKey = "Window.Top";
    public const string WidthKey = "Window.Width";
    public const string HeightKey = "Window.Height";
    public const string FullScreenKey = "Window.FullScreen";

    /// <summary>The smallest window the player can make, which is also the least a remembered size may be.</summary>
    public static readonly WindowSize Smallest = new(240, 400);

    /// <summary>X refuses windows past this many pixels a side.</summary>
    private const int Largest = 32767;

    private static readonly string[] Keys = [LeftKey, TopKey, WidthKey, HeightKey, FullScreenKey];

    public static RememberedWindow? Read(IPreferences prefs, DebugLog log)
    {
        var present = Keys.Count(prefs.HasKey);
        if (present == 0)
        {
            log.Info("No window place is remembered yet.");
            return null;
        }

        var values = Keys.Select(key => prefs.HasKey(key) ? prefs.GetInt(key, int.MinValue) : int.MinValue).ToArray();
        var problem = present < Keys.Length ? "some of its values are missing"
            : values.Contains(int.MinValue) ? "a value is not a whole number"
            : values[2] < Smallest.Width || values[3] < Smallest.Height || values[2] > Largest || values[3] > Largest ? $"its size {values[2]}x{values[3]} is not one a window can have"
            : values[4] is not (0 or 1) ? $"its full-screen value is {values[4]}"
            : null;
        if (problem is not null)
        {
            log.Warning($"The remembered window place cannot be used ({problem}): the window opens as if none were remembered.");
            return null;
        }

        return new RememberedWindow(new PixelRect(values[0], values[1], values[2], values[3]), values[4] == 1);
    }

    public static void Write(IPreferences prefs, RememberedWindow window) => prefs.Commit(new PreferenceBatch()
        .SetInt(LeftKey, window.Bounds.Left)
        .SetInt(TopKey, window.Bounds.Top)
        .SetInt(WidthKey, window.Bounds.Width)
        .SetInt(HeightKey, window.Bounds.Height)
        .SetInt(FullScreenKey, window.FullScreen ? 1 : 0));
}
