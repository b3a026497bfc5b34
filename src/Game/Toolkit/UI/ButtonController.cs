using System.Collections;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Toolkit.UI;

/// <summary>
/// The game's button: a tap is heard at once and acted on <see cref="delay"/> seconds of real time
/// later, so the press shows before the page changes, also while the game is stopped under a page.
/// Pages bind it by assigning <see cref="onClick"/>.
/// </summary>
public sealed class ButtonController : Behaviour
{
    /// <summary>Seconds of real time between the tap and the action.</summary>
    public float delay = 0.5f;

    /// <summary>The one action; the one it holds when the delay ends is the one that runs.</summary>
    public Action? onClick;

    /// <summary>The engine button on the same object, found or added when enabled.</summary>
    public Button? btn;

    public SpecialData.Sound.Sfx sfx = SpecialData.Sound.Sfx.Click;

    static ButtonController() => ClassWideState.Register(static () => RoutineHost = null);

    /// <summary>
    /// The behaviour every tap's routine runs on: one that no page hides, so a page hidden during the
    /// delay still gets its action. The game's state machine fills it when it is enabled.
    /// </summary>
    public static Behaviour? RoutineHost { get; set; }

    /// <summary>The tap: the sound, the wait, the action. Every tap runs its own.</summary>
    public IEnumerator Click()
    {
        Log.Info("Click");
        if (SoundController.Instance is { } sound)
        {
            sound.Play(sfx);
        }
        else
        {
            Log.Warning($"No sound controller in the scene; the tap on '{GameObject.Name}' is silent.");
        }

        yield return Wait.RealSeconds(delay);
        if (onClick is { } action)
        {
            action();
        }
        else
        {
            Log.Warning("Null Action " + GameObject.Name);
        }
    }

    protected override void OnEnabled()
    {
        btn = GameObject.GetBehaviour<Button>() ?? GameObject.AddBehaviour<Button>();
        btn.OnClick.Clear();
        btn.OnClick.Add(_ => StartClick());
    }

    private void StartClick()
    {
        if (RoutineHost is { } host)
        {
            host.StartRoutine(Click());
            return;
        }

        Log.Warning($"No game manager in the scene; the tap on '{GameObject.Name}' waits on the button itself.");
        StartRoutine(Click());
    }
}
