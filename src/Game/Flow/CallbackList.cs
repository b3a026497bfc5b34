namespace Arrowswap.Game.Flow;

/// <summary>
/// Call-backs in joining order. A broadcast walks the list as it stood when the broadcast began:
/// whoever joins meanwhile waits for the next one, whoever leaves meanwhile is still called this
/// time. Joining and leaving copy the list, so a broadcast allocates nothing.
/// </summary>
public sealed class CallbackList<T>
    where T : Delegate
{
    private T[] callbacks = [];

    public int Count => callbacks.Length;

    /// <summary>The list as it stands now; later joins and leaves do not change what it holds.</summary>
    public ReadOnlySpan<T> Snapshot => callbacks;

    public void Add(T callback) => callbacks = [.. callbacks, callback];

    /// <summary>Removes the most recent registration of this call-back; nothing when it is not there.</summary>
    public void Remove(T callback)
    {
        var index = Array.LastIndexOf(callbacks, callback);
        if (index < 0)
        {
            return;
        }

        callbacks = [.. callbacks.AsSpan(0, index), .. callbacks.AsSpan(index + 1)];
    }

    public void Clear() => callbacks = [];
}
