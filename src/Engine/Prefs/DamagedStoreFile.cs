using System.Globalization;

namespace Arrowswap.Engine.Prefs;

/// <summary>Moves a store file that cannot be read out of the way, keeping it for whoever looks into it.</summary>
public static class DamagedStoreFile
{
    // SQLite finds a store's log and shared-memory files by these suffixes. They go with the store, so the
    // fresh one never replays an old log and the moved copy still opens with everything it had.
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Renames the store and its companions to <c>NAME.damaged-yyyyMMdd-HHmmss</c>; returns the new full path.</summary>
    public static string MoveAside(string path)
    {
        var target = FreeName(
            $"{path}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}");
        File.Move(path, target);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var copy = 2; Taken(name); copy++)
        {
            name = string.Create(CultureInfo.InvariantCulture, $"{wanted}-{copy}");
        }

        return name;
    }

    private static bool Taken(string name) => File.Exists(name) || Companions.Any(suffix => File.Exists(name + suffix));
}
