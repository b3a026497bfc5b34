/*
 * Checks where the data folder lies, who may read it and who may hold it. TryAcquire creates the
 * folder, narrows its permissions and takes the lock, and Dispose narrows the permissions again
 * and releases it. A refusal comes back as false with a message, which the tests read to tell a
 * folder held by another copy from a lock that could not be made. The last test uses a separate
 * process, since only that shows what a kill leaves behind.
 */
using Arrowswap.Engine.Hosting;

namespace Arrowswap.Engine.Tests.Prefs;

public sealed class DataFolderTests : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Only an absolute XDG path is used. Null, empty and relative values all fall back to
    /// .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/srv/games/data", "/home/player", "/srv/games/data/arrowswap")]
    [InlineData(null, "/home/player", "/home/player/.local/share/arrowswap")]
    [InlineData("", "/home/player", "/home/player/.local/share/arrowswap")]
    [InlineData("relative/data", "/home/player", "/home/player/.local/share/arrowswap")]
    public void The_default_folder_follows_the_XDG_rules(string? xdgDataHome, string home, string expected) =>
        Assert.Equal(expected, DataFolder.XdgRoot(xdgDataHome, home));

    [Fact]
    public void Acquiring_creates_the_folder_with_its_cache_and_every_file_lives_inside()
    {
        // Neither nested nor data exists yet, so acquiring has to create the whole chain.
        using var data = new DataFolder(Path.Combine(temp.Path, "nested", "data"));
        Assert.True(data.TryAcquire(out var message), message);
        Assert.True(Directory.Exists(data.CacheFolder));
        Assert.Equal(
            ["prefs.db", "arrowswap.log", "analytics.jsonl", "cache"],
            new[] { data.PreferencesFile, data.LogFile, data.AnalyticsFile, data.CacheFolder }
                .Select(path => Path.GetRelativePath(data.Root, path)));
    }

    [Fact]
    public void The_folder_and_its_files_are_the_players_alone_from_the_first_acquire_to_the_release()
    {
        // Windows has no Unix file modes, so the test ends there without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Mode 644: the owner may write and everyone may read.
        const UnixFileMode Shared = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        var outside = temp.File("outside.txt");
        File.WriteAllText(outside, "not the game's");
        File.SetUnixFileMode(outside, Shared);

        using (var fresh = new DataFolder(Path.Combine(temp.Path, "made", "data")))
        {
            Assert.True(fresh.TryAcquire(out var message), message);
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(fresh.Root));
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(fresh.CacheFolder));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(fresh.Root, "arrowswap.lock")));
        }

        // A folder an older game left open to everyone, with a link out of it.
        var old = Path.Combine(temp.Path, "old");
        Directory.CreateDirectory(Path.Combine(old, "cache", "pictures"));
        File.SetUnixFileMode(old, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        var prefs = Path.Combine(old, "prefs.db");
        var picture = Path.Combine(old, "cache", "pictures", "a.png");
        var script = Path.Combine(old, "run.sh");
        foreach (var file in new[] { prefs, picture, script })
        {
            File.WriteAllText(file, "x");
            File.SetUnixFileMode(file, Shared);
        }

        // The script gets mode 745, to show that tightening keeps the owner's right to run it: 745
        // becomes 700, where the plain files go from 644 to 600.
        File.SetUnixFileMode(script, Shared | UnixFileMode.UserExecute | UnixFileMode.OtherExecute);
        File.CreateSymbolicLink(Path.Combine(old, "link.txt"), outside);
        var data = new DataFolder(old);
        Assert.True(data.TryAcquire(out var refusal), refusal);

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(old));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(Path.Combine(old, "cache", "pictures")));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(prefs));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(picture));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(script));
        // Setting a mode through a symbolic link changes its target, so links must be skipped or
        // this file outside the folder would be altered.
        Assert.Equal(Shared, File.GetUnixFileMode(outside));
        Assert.Equal("", data.PrivacyWarning);

        // Made during the run by a library that knows nothing of this, such as SQLite's journal.
        var journal = Path.Combine(old, "prefs.db-wal");
        File.WriteAllText(journal, "x");
        File.SetUnixFileMode(journal, Shared);
        // The journal appeared after TryAcquire had done its pass, so only a second pass on
        // release can narrow it. Dispose is called by hand because the check has to come after it.
        data.Dispose();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(journal));
    }

    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        // Not in a using, because letting go of the first holder is a step of the test.
        var first = new DataFolder(temp.Path);
        Assert.True(first.TryAcquire(out _));
        using var second = new DataFolder(temp.Path);

        Assert.False(second.TryAcquire(out var message));
        Assert.Contains(temp.Path, message, StringComparison.Ordinal);
        Assert.Contains("--data-dir", message, StringComparison.Ordinal);

        first.Dispose();
        // The same object can try again after a refusal; no new DataFolder is needed.
        Assert.True(second.TryAcquire(out message), message);
    }

    [Fact]
    public void A_lock_that_cannot_be_made_is_told_apart_from_another_copy_holding_it()
    {
        // A link into nowhere fails the way a read-only disk does: the file cannot be made, nobody holds it.
        File.CreateSymbolicLink(Path.Combine(temp.Path, "arrowswap.lock"), Path.Combine(temp.Path, "gone", "arrowswap.lock"));
        using var data = new DataFolder(temp.Path);

        Assert.False(data.TryAcquire(out var message));
        // The wording must differ from the refusal above, or a player would go looking for a
        // second copy that is not running.
        Assert.StartsWith($"The data folder {temp.Path} could not be locked (", message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_held_by_another_process_is_refused_and_freed_when_that_process_is_killed()
    {
        // The count is far more than the process can write before the kill, so it is still holding
        // the folder when the second holder tries.
        using var holder = ToolsProcess.Start(["prefs", "soak", "--data-dir", temp.Path, "--count", "100000000"]);
        try
        {
            // Its first acknowledged value means it holds the folder.
            Assert.NotNull(holder.StandardOutput.ReadLine());
            using var second = new DataFolder(temp.Path);
            Assert.False(second.TryAcquire(out var message));
            Assert.Contains("Another copy of Arrowswap", message, StringComparison.Ordinal);

            holder.Kill();
            // Kill only asks for the end. The lock is sure to be free once the process has exited,
            // so the retry must wait for that.
            holder.WaitForExit();
            Assert.True(second.TryAcquire(out message), message);
        }
        finally
        {
            // Covers an assertion that fails before the kill above, which would otherwise leave
            // the process writing into a folder about to be deleted.
            holder.Kill();
        }
    }
}
