namespace Arrowswap.Game.Toolkit;

/// <summary>
/// The toolkit's class-wide values (registered singletons, the event manager) outlive a scene by
/// design. A host that starts a fresh game in the same process, as the test host does, forgets them
/// here first.
/// </summary>
public static class ClassWideState
{
    private static readonly List<Action> Resets = [];

    /// <summary>Adds the reset of one class's values; each class registers once, when first used.</summary>
    public static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Returns every registered class to its never-used state.</summary>
    public static void ResetAll()
    {
        lock (Resets)
        {
            foreach (var reset in Resets)
            {
                reset();
            }
        }
    }
}
