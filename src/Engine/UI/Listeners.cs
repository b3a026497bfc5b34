using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.UI;

/// <summary>
/// Handlers of an interface event. A copied button or toggle gets its own list holding the same
/// handlers, so adding to the copy leaves the template alone.
/// </summary>
public sealed class Listeners<T> : ICopyable
{
    private readonly List<Action<T>> handlers = [];

    public int Count => handlers.Count;

    public void Add(Action<T> handler) => handlers.Add(handler);

    public void Remove(Action<T> handler) => handlers.Remove(handler);

    public void Clear() => handlers.Clear();

    /// <summary>Calls every handler present when the call began, in the order they were added.</summary>
    public void Invoke(T value)
    {
        switch (handlers.Count)
        {
            case 0:
                return;
            case 1:
                handlers[0](value);
                return;
            default:
                foreach (var handler in handlers.ToArray())
                {
                    handler(value);
                }

                return;
        }
    }

    object ICopyable.CopyFor(CopyMap map)
    {
        var copy = new Listeners<T>();
        copy.handlers.AddRange(handlers);
        return copy;
    }
}
