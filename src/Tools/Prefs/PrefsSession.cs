using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Tools.Prefs;

/// <summary>
/// A data folder held the way the game holds it (locked, so a running game is never written under) with
/// its preferences store open.
/// </summary>
internal sealed class PrefsSession : IDisposable
{
    private readonly DataFolder folder;
    private readonly DebugLog log;

    private PrefsSession(DataFolder folder, DebugLog log, SqlitePreferences preferences)
    {
        this.folder = folder;
        this.log = log;
        Preferences = preferences;
    }

    public SqlitePreferences Preferences { get; }

    /// <summary>Null, with the reason written to <paramref name="error"/>, when the folder is held or missing.</summary>
    public static PrefsSession? Open(string root, bool mustExist, TextWriter error)
    {
        var folder = new DataFolder(root);
        if (mustExist && !Directory.Exists(folder.Root))
        {
            error.WriteLine($"There is no data folder at {folder.Root}.");
            return null;
        }

        if (!folder.TryAcquire(out var message))
        {
            error.WriteLine(message);
            folder.Dispose();
            return null;
        }

        var log = DebugLogSinks.ToStandardError();
        return new PrefsSession(folder, log, SqlitePreferences.Open(folder.Root, log));
    }

    public void Dispose()
    {
        Preferences.Dispose();
        log.Dispose();
        folder.Dispose();
    }
}
