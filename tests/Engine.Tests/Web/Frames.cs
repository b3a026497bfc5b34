using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Routines;

namespace Arrowswap.Engine.Tests.Web;

internal static class Frames
{
    /// <summary>Drains the queue as the frame loop would until the wait is over, for at most ten seconds.</summary>
    public static void RunUntil(MainThreadQueue queue, IWait wait)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (wait.KeepWaiting && DateTime.UtcNow < deadline)
        {
            queue.Drain();
            if (wait.KeepWaiting)
            {
                Thread.Sleep(2);
            }
        }

        Assert.False(wait.KeepWaiting, "the request was not done within ten seconds");
    }
}
