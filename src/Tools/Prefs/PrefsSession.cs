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
    public static PrefsSession? Open(string root, bool mustExist, TextWriter error) =>
        Hold(root, mustExist, error, (folder, log) => SqlitePreferences.Open(folder.Root, log));

    /// <summary>
    /// The store opened only to be read. Null, with the reason written to <paramref name="error"/>, when the
    /// folder is held or missing, or its store is missing or damaged; a damaged store is left where it is.
    /// </summary>
    public static PrefsSession? OpenToRead(string root, TextWriter error) => Hold(root, mustExist: true, error, (folder, log) =>
    {
        var preferences = SqlitePreferences.OpenToRead(folder.Root, log, out var problem);
        if (preferences is null)
        {
            error.WriteLine(problem);
        }

        return preferences;
    });

    private static PrefsSession? Hold(string root, bool mustExist, TextWriter error, Func<DataFolder, DebugLog, SqlitePreferences?> open)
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
        if (open(folder, log) is not { } preferences)
        {
            log.Dispose();
            folder.Dispose();
            return null;
        }

        return new PrefsSession(folder, log, preferences);
    }

    public void Dispose()
    {
        Preferences.Dispose();
        log.Dispose();
        folder.Dispose();
    }
}
