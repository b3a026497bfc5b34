/*
 * Creates a uniquely named folder when constructed and deletes it with everything inside on
 * Dispose.
 */
namespace Arrowswap.Engine.Tests.Logging;

internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("arrowswap-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
