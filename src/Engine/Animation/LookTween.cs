/*
 * Drives its object's look from a function of progress: Play stores the function and shows its
 * first look, OnFrame feeds it the elapsed share of the duration, and Stop restores the identity
 * look.
 */
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.Animation;

/// <summary>Plays one short motion on its object's look (a tap, a pop, a glide), then rests.</summary>
public sealed class LookTween : Behaviour
{
    private Func<float, Look>? motion;
    private float duration;
    private float elapsed;
    private bool unscaled;

    public bool IsPlaying => motion is not null;

    public void Play(Func<float, Look> newMotion, float seconds, bool useUnscaledTime = false)
    {
        motion = newMotion;
        // The floor keeps a zero or negative length from reaching the division in OnFrame.
        duration = Math.Max(seconds, 1e-4f);
        elapsed = 0f;
        unscaled = useUnscaledTime;
        GameObject.Look = newMotion(0f);
    }

    public void Stop()
    {
        motion = null;
        GameObject.Look = Look.Identity;
    }

    protected internal override void OnFrame()
    {
        if (motion is null)
        {
            return;
        }

        elapsed += unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // The motion never receives 1: at 0.21 s of 0.2 s the look snaps to identity, so a motion
        // that ends elsewhere visibly jumps.
        if (elapsed >= duration)
        {
            Stop();
            return;
        }

        GameObject.Look = motion(elapsed / duration);
    }

    protected internal override void OnDisabled() => Stop();
}
