using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Puzzle.Tutorial;

/// <summary>
/// Switches a designer-made hint by the tutorial's step: its events for the step it belongs to and for
/// every other, and for the steps before it and the ones from it on. It is told the step as soon as it
/// is enabled, so a hint shown in the middle of the tutorial is right at once.
/// </summary>
public sealed class TutorialController : Behaviour
{
    /// <summary>The step this controller belongs to (designer value).</summary>
    public SpecialData.Tutorial state;

    /// <summary>Run when the current step is this step.</summary>
    public List<Action> inState = [];

    /// <summary>Run when the current step is another step.</summary>
    public List<Action> notState = [];

    /// <summary>Run while the current step comes before this step.</summary>
    public List<Action> tutorialState = [];

    /// <summary>Run once the current step is this step or a later one.</summary>
    public List<Action> normalState = [];

    protected override void OnEnabled()
    {
        if (TutorialManager.Instance is { } manager)
        {
            manager.AddAction(UpdateState);
        }
        else
        {
            Log.Warning($"[Tutorial] '{GameObject.Name}' finds no tutorial manager in the scene: its hint is never switched.");
        }
    }

    protected override void OnDisabled()
    {
        if (TutorialManager.IsInitialized)
        {
            TutorialManager.Instance!.RemoveAction(UpdateState);
        }
    }

    public void UpdateState(SpecialData.Tutorial step)
    {
        Run(step == state ? inState : notState);
        Run(step < state ? tutorialState : normalState);
    }

    private static void Run(List<Action> events)
    {
        foreach (var run in events)
        {
            run();
        }
    }
}
