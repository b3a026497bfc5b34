using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Arrowswap.Engine.Scenes;

/// <summary>The hooks the frame loop calls every frame.</summary>
internal enum EveryFrame
{
    FixedStep,
    Frame,
    AfterFrame,
    EndOfFrame,
}

/// <summary>
/// For each hook called every frame, the behaviours whose class overrides it, in the order they were
/// added: a scene holds thousands of behaviours and most leave most hooks empty, so a frame calls the
/// few that have something to do.
/// </summary>
internal sealed class FrameHooks
{
    private static readonly string[] MethodNames =
        [nameof(Behaviour.OnFixedStep), nameof(Behaviour.OnFrame), nameof(Behaviour.OnAfterFrame), nameof(Behaviour.OnEndOfFrame)];

    private readonly List<Behaviour>[] listeners = [.. MethodNames.Select(_ => new List<Behaviour>())];
    private readonly Dictionary<Type, int> overriddenByType = [];

    public List<Behaviour> Listeners(EveryFrame hook) => listeners[(int)hook];

    public void Add(Behaviour behaviour)
    {
        var overridden = Overridden(behaviour.GetType());
        for (var hook = 0; hook < listeners.Length; hook++)
        {
            if ((overridden & (1 << hook)) != 0)
            {
                listeners[hook].Add(behaviour);
            }
        }
    }

    public void RemoveDestroyed()
    {
        foreach (var list in listeners)
        {
            list.RemoveAll(static b => b.IsDestroyed);
        }
    }

    /// <summary>One bit per hook, set where the class or one between it and <see cref="Behaviour"/> overrides it.</summary>
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2070",
        Justification = "Every type asked about derives from Behaviour, whose annotation keeps its non-public methods.")]
    private int Overridden(Type type)
    {
        if (!overriddenByType.TryGetValue(type, out var overridden))
        {
            for (var hook = 0; hook < MethodNames.Length; hook++)
            {
                var method = type.GetMethod(MethodNames[hook], BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
                if (method?.DeclaringType != typeof(Behaviour))
                {
                    overridden |= 1 << hook;
                }
            }

            overriddenByType[type] = overridden;
        }

        return overridden;
    }
}
