using System.Globalization;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Singletons;

namespace Arrowswap.Game.Puzzle.Tutorial;

/// <summary>
/// Keeps the tutorial's step, saved under "Tutorial", and moves it on when the board reports the action
/// the step waits for; every listener hears each new step. It outlives a scene reload, so the hints
/// and the hand of a rebuilt scene follow the same step.
/// </summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    public const string TutorialKey = "Tutorial";

    public SpecialData.Tutorial state;

    /// <summary>The animated hand (scene value).</summary>
    public HandTou? hand;

    /// <summary>One entry per step (designer value): the step after the last entry is never reached.</summary>
    public List<Item> tutorials = [];

    /// <summary>
    /// Off, a development build starts with the tutorial over, to try later levels at once. A player's
    /// build always follows the saved step.
    /// </summary>
    public bool showEditor = true;

    /// <summary>The tutorial's listeners, in joining order.</summary>
    public CallbackList<Action<SpecialData.Tutorial>> updateAction { get; } = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance == this)
        {
            Engine.Scene.KeepAcrossReload(GameObject);
        }
    }

    protected override void OnEnabled() => Init();

    /// <summary>Reads the saved step and tells every listener.</summary>
    public void Init()
    {
        state = StoredStep();
        if (Engine.IsDevelopmentBuild && !showEditor)
        {
            state = SpecialData.Tutorial.End;
        }

        Broadcast();
    }

    /// <summary>Joins a listener and tells it the step at once.</summary>
    public void AddAction(Action<SpecialData.Tutorial> listener)
    {
        updateAction.Add(listener);
        listener(state);
    }

    public void RemoveAction(Action<SpecialData.Tutorial> listener) => updateAction.Remove(listener);

    /// <summary>Moves on from <paramref name="step"/> when it is the current step; any other step is no news.</summary>
    public void Next(SpecialData.Tutorial step)
    {
        if (step != state)
        {
            return;
        }

        Engine.Analytics.Design("Tutorial:" + ((int)step).ToString(CultureInfo.InvariantCulture) + "_" + step);
        if ((int)step + 1 == tutorials.Count)
        {
            Log.Info("Edn Tutorial");
        }
        else
        {
            state = step + 1;
            Broadcast();
        }

        Engine.Prefs.SetInt(TutorialKey, (int)state);
    }

    /// <summary>Finishes the tutorial, whatever its step.</summary>
    public void End()
    {
        state = SpecialData.Tutorial.End;
        Engine.Prefs.SetInt(TutorialKey, (int)state);
        Broadcast();
    }

    private SpecialData.Tutorial StoredStep()
    {
        var stored = Engine.Prefs.GetInt(TutorialKey, (int)SpecialData.Tutorial.Starter);
        if (stored is >= (int)SpecialData.Tutorial.Starter and <= (int)SpecialData.Tutorial.End)
        {
            return (SpecialData.Tutorial)stored;
        }

        var step = stored < 0 ? SpecialData.Tutorial.Starter : SpecialData.Tutorial.End;
        Log.Warning($"\"{TutorialKey}\" holds {stored}, which is no tutorial step; the tutorial goes on from {step}.");
        return step;
    }

    private void Broadcast()
    {
        foreach (var listener in updateAction.Snapshot)
        {
            listener(state);
        }
    }

    /// <summary>One step of the tutorial as the designer lists it.</summary>
    public sealed class Item
    {
        public string name = "";
    }
}
