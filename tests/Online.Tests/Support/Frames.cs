using System.Diagnostics;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Online.Tests.Support;

/// <summary>Stepping the game while its calls travel over real sockets.</summary>
internal static class Frames
{
    /// <summary>Runs frames until <paramref name="done"/> holds; answers come from another process's worth of threads, so real seconds are allowed.</summary>
    public static void Until(GameHost host, Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), $"Waited in vain for {what}.\n{string.Join('\n', host.Log.Lines)}");
            Thread.Sleep(1);
            host.Frames(1);
        }
    }
}
