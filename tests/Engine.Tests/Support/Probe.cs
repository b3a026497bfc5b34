/*
 * Records the order in which a behaviour's hooks run, for tests to compare with an expected list.
 * Every hook override goes through Note, which appends a line to Journal and then runs the action
 * waiting in OnceIn for that hook, if there is one. Give several probes the same Journal and
 * different Labels to see how their hooks interleave.
 */
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.Tests.Support;

/// <summary>Writes every hook it receives to a shared journal, as "name.Hook".</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a list of the probe's own; assign a shared one before the hooks of interest run,
    /// as earlier lines stay in the old list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    /// <summary>Runs inside the named hook, once, after it is journaled.</summary>
    public Dictionary<string, Action> OnceIn { get; set; } = [];

    protected internal override void OnCreate() => Note("Create");

    protected internal override void OnEnabled() => Note("Enabled");

    protected internal override void OnDisabled() => Note("Disabled");

    protected internal override void OnStart() => Note("Start");

    protected internal override void OnFixedStep() => Note("Fixed");

    protected internal override void OnFrame() => Note("Frame");

    protected internal override void OnAfterFrame() => Note("AfterFrame");

    protected internal override void OnEndOfFrame() => Note("EndOfFrame");

    protected internal override void OnPause(bool paused) => Note(paused ? "Pause" : "Resume");

    protected internal override void OnFocus(bool focused) => Note(focused ? "FocusGained" : "FocusLost");

    protected internal override void OnQuit() => Note("Quit");

    protected internal override void OnDestroyed() => Note("Destroyed");

    private void Note(string hook)
    {
        Journal.Add($"{Label}.{hook}");
        // The entry is removed before its action runs, so an action that triggers the same hook
        // again does not call itself without end.
        if (OnceIn.Remove(hook, out var action))
        {
            action();
        }
    }
}
