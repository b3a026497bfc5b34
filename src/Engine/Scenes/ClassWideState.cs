namespace Arrowswap.Engine.Scenes;

/// <summary>
/// Class-wide values (registered singletons, registries, flags) outlive a scene by design: what a reload
/// keeps keeps its registrations. A new game in the same process, as a test host or a tool starts one,
/// must not inherit them from the last, so loading an engine's first scene resets every class registered
/// here; no host has to remember to.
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
    internal static void ResetAll()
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
