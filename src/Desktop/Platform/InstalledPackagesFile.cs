using Arrowswap.Engine.Files;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Platform;

/// <summary>
/// The desktop's stand-in for the phone's installed apps: a text file in the data folder, one package id a
/// line ("#" starts a comment). It is read at every question, so a maker can "install" a promoted game by
/// adding its id while the game runs and see the installation reported at the window's next focus.
/// </summary>
internal sealed class InstalledPackagesFile(string path, DebugLog log)
{
    private const int MaxBytes = 64 * 1024;

    public bool Contains(string packageId)
    {
        var id = packageId.Trim();
        if (id.Length == 0 || !File.Exists(path))
        {
            return false;
        }

        var text = BoundedText.Read(path, MaxBytes, out var problem);
        if (text is null)
        {
            log.Warning($"The installed packages' list {path}: {problem}; no package counts as installed.");
            return false;
        }

        return text.Split('\n').Select(Id).Contains(id, StringComparer.Ordinal);
    }

    private static string Id(string line)
    {
        var comment = line.IndexOf('#', StringComparison.Ordinal);
        return (comment < 0 ? line : line[..comment]).Trim();
    }
}
