/*
 * Compares the namespaces written in the source with the folders on disk. It climbs from the test
 * binaries to the solution folder, finds each project below it, and derives the expected namespace
 * of each source file from the project's root namespace and the file's subfolder. Mismatches are
 * gathered first, so one run names them all.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Arrowswap.Game.Tests.Architecture;

/// <summary>
/// Namespaces follow folders in every project. The build's own rule passes over files that hold part of
/// a partial type, so this reads every source file's namespace and holds it to the file's folder.
/// </summary>
public sealed partial class NamespaceTests
{
    [Fact]
    public void Every_source_file_declares_the_namespace_of_its_folder()
    {
        var repository = RepositoryRoot();
        var wrong = new List<string>();
        foreach (var project in Directory.EnumerateFiles(repository, "*.csproj", SearchOption.AllDirectories).Where(path => !IsBuildOutput(repository, path)))
        {
            var folder = Path.GetDirectoryName(project)!;
            // Without a RootNamespace element the project's file name serves. Two such elements in
            // one project would make SingleOrDefault throw.
            var rootNamespace = XDocument.Load(project).Descendants("RootNamespace").SingleOrDefault()?.Value
                ?? Path.GetFileNameWithoutExtension(project);
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Where(path => !IsBuildOutput(folder, path)))
            {
                var subfolders = Path.GetRelativePath(folder, Path.GetDirectoryName(file)!);
                // With root namespace "A.B", a file in "C/D" must declare "A.B.C.D", and one
                // beside the project file just "A.B".
                var expected = subfolders == "." ? rootNamespace : $"{rootNamespace}.{subfolders.Replace(Path.DirectorySeparatorChar, '.')}";
                // A file without a namespace declaration gives no match and passes, as one with
                // only assembly attributes may.
                wrong.AddRange(Declaration().Matches(File.ReadAllText(file))
                    .Select(declared => declared.Groups[1].Value)
                    .Where(declared => declared != expected)
                    .Select(declared => $"{Path.GetRelativePath(repository, file)}: namespace {declared}, where its folder says {expected}"));
            }
        }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    /// <summary>
    /// Only the path below the given folder counts, so a repository that itself lies under a folder
    /// named "bin" is still read.
    /// </summary>
    private static bool IsBuildOutput(string folder, string path) =>
        Path.GetRelativePath(folder, path).Split(Path.DirectorySeparatorChar) is var parts && (parts.Contains("bin") || parts.Contains("obj"));

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Arrowswap.sln")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException($"No Arrowswap.sln above {AppContext.BaseDirectory}.");
    }

    /// <summary>
    /// Multiline lets ^ match at each line start, so indented declarations are not seen. The brace
    /// may stand on the next line.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex Declaration();
}
