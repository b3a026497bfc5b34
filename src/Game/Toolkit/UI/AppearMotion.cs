using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit.Settings;

namespace Arrowswap.Game.Toolkit.UI;

/// <summary>
/// A short entrance each time its object is shown: a fade in, rising from below when given a rise.
/// It follows real time, because the game is usually stopped while a box or page opens. While motion
/// is reduced it only fades in, in its place.
/// </summary>
public sealed class AppearMotion : Behaviour
{
    public float seconds = 0.2f;

    /// <summary>How far below its place the object starts, in its parent's units.</summary>
    public float rise;

    /// <summary>The share of the motion over which it fades in; a card that turns opaque early hides what lies under it sooner.</summary>
    public float fadePart = 1f;

    /// <summary>Seconds the object stays unseen before its entrance, for one that opens behind something still fading in.</summary>
    public float delay;

    protected override void OnEnabled()
    {
        var tween = GameObject.GetBehaviour<LookTween>() ?? GameObject.AddBehaviour<LookTween>();
        var from = rise;
        var fade = Math.Max(fadePart, 1e-3f);
        var wait = Math.Max(delay, 0f);
        var total = wait + seconds;
        tween.Play(
            ReducedMotion.Still(u =>
            {
                var t = Math.Clamp(((u * total) - wait) / seconds, 0f, 1f);
                return new Look(new Vector2(0f, -from * (1f - Ease.OutCubic(t))), 1f, 0f, Ease.OutCubic(t / fade));
            }),
            total,
            useUnscaledTime: true);
    }
}
