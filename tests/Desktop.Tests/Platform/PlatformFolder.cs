using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Tests.Platform;

/// <summary>A data folder of its own for one test, with the game's real file log in it.</summary>
internal sealed class PlatformFolder : IDisposable
{
    public PlatformFolder()
    {
        Log = DebugLogSinks.Create(File("game.log"), console: false);
    }

    public string Path { get; } = Directory.CreateTempSubdirectory("arrowswap-test-").FullName;

    public DebugLog Log { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The log's lines so far; the log flushes each line as it is written.</summary>
    public IReadOnlyList<string> LogLines()
    {
        using var stream = new FileStream(File("game.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public IReadOnlyList<string> Warnings() => LogLines().Where(line => line.Contains(" WARN ", StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        Log.Dispose();
        Directory.Delete(Path, recursive: true);
    }
}
