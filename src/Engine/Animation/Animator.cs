using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.Animation;

/// <summary>
/// Named states driven by triggers and bools. Each frame it takes the first transition that applies,
/// then plays the current state's motion on its object's <see cref="GameObject.Look"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    private Dictionary<string, AnimatorState> states = [];
    private List<AnimatorTransition> transitions = [];
    private HashSet<string> triggers = [];
    private Dictionary<string, bool> bools = [];
    private AnimatorState? current;
    private float elapsed;

    /// <summary>Pages animate while game time is stopped, so they can follow real time.</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentState => current?.Name;

    /// <summary>How far the current state has played, 0 → 1 (past 1 once a non-looping state has ended).</summary>
    public float NormalizedTime => current is null || current.Duration <= 0f ? 1f : elapsed / current.Duration;

    public Animator AddState(AnimatorState state)
    {
        states[state.Name] = state;
        current ??= state;
        return this;
    }

    public Animator AddTransition(AnimatorTransition transition)
    {
        transitions.Add(transition);
        return this;
    }

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var value) && value;

    public bool IsInState(string name) => current?.Name == name;

    /// <summary>Jumps to a state and plays it from the start.</summary>
    public void Play(string stateName)
    {
        if (states.TryGetValue(stateName, out var state))
        {
            Enter(state);
        }
        else
        {
            Log.Warning($"Animator on '{GameObject.Name}' has no state '{stateName}'.");
        }
    }

    /// <summary>Applies transitions and motion; called every frame, and by hosts that step it by hand.</summary>
    public void Advance(float seconds)
    {
        if (current is null)
        {
            return;
        }

        elapsed += seconds;
        if (current.Loop && current.Duration > 0f && elapsed > current.Duration)
        {
            elapsed %= current.Duration;
        }

        TakeTransition();
        if (current.Motion is { } motion)
        {
            GameObject.Look = motion(Math.Clamp(NormalizedTime, 0f, 1f));
        }
    }

    protected internal override void OnCopied(CopyMap map)
    {
        states = new Dictionary<string, AnimatorState>(states);
        transitions = [.. transitions];
        triggers = [.. triggers];
        bools = new Dictionary<string, bool>(bools);
    }

    protected internal override void OnFrame() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void TakeTransition()
    {
        foreach (var transition in transitions)
        {
            if (transition.From is not null && transition.From != current!.Name)
            {
                continue;
            }

            if (Applies(transition) && states.TryGetValue(transition.To, out var next))
            {
                if (transition.Trigger is not null)
                {
                    triggers.Remove(transition.Trigger);
                }

                if (transition.AtEnd && current!.Motion is { } finished)
                {
                    // The next state holds the pose this one ended on.
                    GameObject.Look = finished(1f);
                }

                Enter(next);
                return;
            }
        }
    }

    private bool Applies(AnimatorTransition transition)
    {
        if (transition.Trigger is not null && !triggers.Contains(transition.Trigger))
        {
            return false;
        }

        if (transition.BoolName is not null && GetBool(transition.BoolName) != transition.BoolValue)
        {
            return false;
        }

        if (transition.AtEnd && (current!.Loop || NormalizedTime < 1f))
        {
            return false;
        }

        return transition.Trigger is not null || transition.BoolName is not null || transition.AtEnd;
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        elapsed = 0f;
    }
}
