using System.Runtime;

namespace Arrowswap.Desktop.Hosting;

/// <summary>
/// The runtime's record of the methods a start compiled, kept in the data folder's cache: the next
/// start has them compiled on a background thread, in the order they were first needed, ahead of the
/// threads that need them (~15% sooner to the game's first frame when the game runs on the JIT). The
/// runtime writes it as the process ends and ignores one it cannot read; with nothing to compile
/// (Native AOT) it is never written.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Call once the data folder is this process's own, so no other copy writes the same file.</summary>
    public static void Start(string cacheFolder)
    {
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
