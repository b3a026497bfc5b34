using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Randomness;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Time;

namespace Arrowswap.Engine.Scenes;

/// <summary>
/// Game logic attached to a scene object. The engine calls the hooks below at set moments; a
/// behaviour overrides the ones it needs. Hooks that throw are logged and the frame goes on.
/// </summary>
// Copies of a template clone every field, so the fields of every behaviour class stay reachable; the
// frame loop asks which hooks a class overrides, so its non-public methods do too.
[DynamicallyAccessedMembers(
    DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject.Scene.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => Live && GameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    public GameEngine Engine => GameObject.Scene.Engine;

    protected GameClock Time => Engine.Time;

    protected InputState Input => Engine.Input;

    protected DebugLog Log => Engine.Log;

    protected GameRandom Random => Engine.Random;

    protected AudioSystem Audio => Engine.Audio;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between the enabled and disabled hooks.</summary>
    internal bool Live { get; set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>Starts a routine now; it runs to its first wait before this call returns.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine?.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Sets a field of how the behaviour draws, telling its scene when the value changes.</summary>
    protected void SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;

        // Properties set before the behaviour is attached (in its constructor) have no scene to tell.
        GameObject?.Scene.DrawnChanged();
    }

    /// <summary>Removes this behaviour at the end of the frame.</summary>
    public void Destroy() => GameObject.Scene.Destroy(this);

    internal Behaviour CloneShallow() => (Behaviour)MemberwiseClone();

    internal void ResetLifecycle()
    {
        Created = false;
        Started = false;
        Live = false;
        PendingDestroy = false;
        IsDestroyed = false;
    }

    /// <summary>
    /// On a fresh copy of a template, after its scene references were mapped and before its creation
    /// hook: a behaviour holding collections of its own copies them here.
    /// </summary>
    protected internal virtual void OnCopied(CopyMap map)
    {
    }

    /// <summary>Once, when the behaviour first finds its object active (scene load, copy or activation).</summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Once, at the start of the first frame in which the behaviour is enabled.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Every fixed step of game time; none run while the time scale is 0.</summary>
    protected internal virtual void OnFixedStep()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnAfterFrame()
    {
    }

    /// <summary>After the frame has been drawn.</summary>
    protected internal virtual void OnEndOfFrame()
    {
    }

    protected internal virtual void OnPause(bool paused)
    {
    }

    protected internal virtual void OnFocus(bool focused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }
}
