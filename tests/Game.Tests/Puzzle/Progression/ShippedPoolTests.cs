using System.Security.Cryptography;
using Arrowswap.Game.Puzzle.Progression;

namespace Arrowswap.Game.Tests.Puzzle.Progression;

/// <summary>
/// A player's saved pool draw is an index into the configuration's pool: the pool may only grow at its
/// end, and a level once shipped keeps its file, or a saved draw would open another board than the
/// one the player was solving.
/// </summary>
public class ShippedPoolTests
{
    private static readonly string ShippedList = Path.Combine(AppContext.BaseDirectory, "Puzzle", "Progression", "shipped-pool.txt");

    [Fact]
    public void The_pool_keeps_the_shipped_order_and_files_and_grows_only_at_its_end()
    {
        var shipped = File.ReadLines(ShippedList)
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t'))
            .Select(fields => (Name: fields[0], Hash: fields[1]))
            .ToList();
        var levels = Config.Load(ShippedData.Folder, new RecordingLog().DebugLog).levels;

        Assert.True(shipped.Count >= 42, $"the shipped list holds {shipped.Count} levels");
        Assert.Equal(shipped.Select(level => level.Name), levels.Take(shipped.Count));
        Assert.All(shipped, level => Assert.Equal(level.Hash, Hash(level.Name)));

        // A level added since is appended to the list when it ships, so that it too keeps its place.
        Assert.Equal(shipped.Select(level => level.Name), levels);
    }

    private static string Hash(string name) =>
        Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Combine(ShippedData.Folder, Config.LevelFolder, name))));
}
