namespace Arrowswap.Engine.Animation;

/// <summary>
/// A named state of an <see cref="Animator"/>: how long it plays and, optionally, the look it gives its
/// object over its normalised time (0 → 1).
/// </summary>
public sealed record AnimatorState(string Name, float Duration = 0f, Func<float, Look>? Motion = null)
{
    /// <summary>Starts over at the end instead of holding its last look.</summary>
    public bool Loop { get; init; }
}

/// <summary>
/// A way from one state to another. It fires on a trigger, when a bool has a value, or at the end of
/// the state it leaves; a null <see cref="From"/> leaves any state.
/// </summary>
public sealed record AnimatorTransition(string? From, string To)
{
    public string? Trigger { get; init; }

    public string? BoolName { get; init; }

    public bool BoolValue { get; init; } = true;

    public bool AtEnd { get; init; }
}
