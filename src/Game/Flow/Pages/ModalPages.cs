using Arrowswap.Engine;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The modal pages open now (pages, and panels that stand over play as one, see <see cref="ModalPanel"/>).
/// Game time runs exactly while none is open, whichever page opened or closed last: one page hiding never
/// restarts time under another that is still open.
/// </summary>
public static class ModalPages
{
    private static readonly HashSet<Behaviour> open = [];

    static ModalPages() => ClassWideState.Register(static () => open.Clear());

    public static int Count => open.Count;

    public static void Opened(Behaviour page)
    {
        open.Add(page);
        Apply();
    }

    public static void Closed(Behaviour page)
    {
        open.Remove(page);
        Apply();
    }

    /// <summary>A page that can no longer be seen (disabled or destroyed) holds no time back.</summary>
    public static void Forget(Behaviour page)
    {
        if (open.Remove(page))
        {
            Apply();
        }
    }

    private static void Apply()
    {
        if (GameEngine.Current is { } engine)
        {
            engine.Time.TimeScale = open.Count == 0 ? 1f : 0f;
        }
    }
}
