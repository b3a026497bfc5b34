using System.Collections.Concurrent;

namespace Arrowswap.Engine.Hosting;

/// <summary>
/// Hands work finished on other threads (web answers, SDK call-backs) back to the frame loop, which
/// runs it at the start of a frame so game code only ever runs on the main thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    public bool IsEmpty => pending.IsEmpty;

    /// <summary>Runs what was posted before the call; work posted meanwhile waits for the next frame.</summary>
    public void Drain()
    {
        var count = pending.Count;
        for (var i = 0; i < count && pending.TryDequeue(out var action); i++)
        {
            action();
        }
    }
}
