using Arrowswap.Engine.Prefs;

namespace Arrowswap.Engine.Hosting;

/// <summary>
/// The folder holding everything the game keeps between runs: preferences, the log, analytics, caches.
/// One copy of the game owns it at a time: <see cref="TryAcquire"/> takes an OS lock on a file inside it,
/// released on <see cref="Dispose"/> or when the process dies, however it dies.
/// The preferences hold the player's access token, so on Unix the folder is the player's alone (0700)
/// and so are its files (group and others lose their bits): made so, and tightened again at each
/// acquire and release, which covers files made during a run.
/// </summary>
public sealed class DataFolder : IDisposable
{
    private const string AppFolderName = "arrowswap";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode GroupAndOthers = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private FileStream? lockFile;

    public DataFolder(string root) => Root = Path.GetFullPath(root);

    /// <summary>The folder given by <c>--data-dir</c>, or the user's default one when there is none.</summary>
    public static DataFolder FromCommandLine(string? dataDir) => new(dataDir ?? DefaultRoot());

    public string Root { get; }

    public string PreferencesFile => Path.Combine(Root, SqlitePreferences.FileName);

    public string LogFile => Path.Combine(Root, "arrowswap.log");

    public string AnalyticsFile => Path.Combine(Root, "analytics.jsonl");

    public string CacheFolder => Path.Combine(Root, "cache");

    /// <summary>The purchases of the desktop's stand-in for the app store, which a phone's store keeps on its own servers.</summary>
    public string StoreLedgerFile => Path.Combine(Root, "store-stand-in.db");

    /// <summary>The package ids the desktop counts as installed, a stand-in for a phone's apps that a maker writes by hand.</summary>
    public string InstalledPackagesFile => Path.Combine(Root, "installed-packages.txt");

    /// <summary>Holds the random id that stands for this install; it says nothing about the machine.</summary>
    public string DeviceIdFile => Path.Combine(Root, "device-id");

    private string LockFile => Path.Combine(Root, "arrowswap.lock");

    /// <summary>Why the folder or a file in it could not be made the player's alone, for the log; "" when all is well.</summary>
    public string PrivacyWarning { get; private set; } = "";

    /// <summary><c>$XDG_DATA_HOME/arrowswap</c> or <c>~/.local/share/arrowswap</c> on Linux, the local application data folder elsewhere.</summary>
    public static string DefaultRoot() => OperatingSystem.IsLinux()
        ? XdgRoot(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
        : Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            AppFolderName);

    // .NET reports a lock another process holds with the system's own code: EWOULDBLOCK on Linux (11) and
    // macOS (35), a sharing violation on Windows. Anything else (a read-only disk, a broken link) is no other copy.
    private static bool HeldElsewhere(IOException failure) =>
        failure.GetType() == typeof(IOException) && failure.HResult is 11 or 35 or unchecked((int)0x80070020);

    // The base directory rules ask to ignore a relative XDG_DATA_HOME.
    internal static string XdgRoot(string? xdgDataHome, string home) => Path.Combine(
        xdgDataHome is { Length: > 0 } && Path.IsPathRooted(xdgDataHome) ? xdgDataHome : Path.Combine(home, ".local", "share"),
        AppFolderName);

    /// <summary>
    /// Creates the folder and its cache folder and locks it for this process. False, with a message for the
    /// player, when another copy of the game holds it or it cannot be created.
    /// </summary>
    public bool TryAcquire(out string message)
    {
        message = "";
        if (lockFile is not null)
        {
            return true;
        }

        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(CacheFolder);
            }
            else
            {
                Directory.CreateDirectory(CacheFolder, OwnerOnly);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            message = $"The data folder {Root} could not be created ({failure.Message}).";
            return false;
        }

        try
        {
            // FileShare.None makes .NET take an exclusive OS lock on the file (flock on Unix, a share lock on
            // Windows); the OS drops it when the process ends, so a crashed copy never leaves the folder locked.
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            lockFile = new FileStream(LockFile, options);
            KeepPrivate();
            return true;
        }
        catch (IOException failure) when (HeldElsewhere(failure))
        {
            message = $"Another copy of Arrowswap is already using the data folder {Root}. Close it first, or start "
                + $"this one with --data-dir pointing at another folder. ({failure.Message})";
            return false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            message = $"The data folder {Root} could not be locked ({failure.Message}).";
            return false;
        }
    }

    public void Dispose()
    {
        if (lockFile is not null)
        {
            KeepPrivate();
        }

        lockFile?.Dispose();
        lockFile = null;
    }

    /// <summary>
    /// Takes the group's and others' bits from the folder, its files and everything under its cache folder.
    /// Links are left alone, so nothing outside the folder is touched; the owner's own bits never change.
    /// </summary>
    private void KeepPrivate()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var problems = new List<string>();
        Tighten(Root, problems);
        try
        {
            foreach (var entry in Directory.EnumerateFiles(Root, "*", Entries(recurse: false))
                .Concat(Directory.EnumerateFileSystemEntries(CacheFolder, "*", Entries(recurse: true)))
                .Append(CacheFolder))
            {
                Tighten(entry, problems);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            problems.Add($"its contents could not be listed ({failure.Message})");
        }

        PrivacyWarning = problems.Count == 0
            ? ""
            : $"The data folder {Root} could not be made the player's alone, so others on this machine may read it: {string.Join("; ", problems)}.";
    }

    private static EnumerationOptions Entries(bool recurse) =>
        new() { AttributesToSkip = FileAttributes.ReparsePoint, IgnoreInaccessible = true, RecurseSubdirectories = recurse };

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Tighten(string path, List<string> problems)
    {
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & GroupAndOthers) != 0)
            {
                File.SetUnixFileMode(path, mode & ~GroupAndOthers);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{path} ({failure.Message})");
        }
    }
}
