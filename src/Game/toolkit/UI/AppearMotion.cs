using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;

namespace Nardis.Tool.UI;

/// <summary>
/// A short entrance each time its object is shown: a fade in, rising from below when given a rise.
/// It follows real time, because the game is usually stopped while a box or page opens.
/// </summary>
public sealed class AppearMotion : Behaviour
{
    public float seconds = 0.2f;

    /// <summary>How far below its place the object starts, in its parent's units.</summary>
    public float rise;

    protected override void OnEnabled()
    {
        var tween = GameObject.GetBehaviour<LookTween>() ?? GameObject.AddBehaviour<LookTween>();
        var from = rise;
        tween.Play(
            t =>
            {
                var eased = Ease.OutCubic(t);
                return new Look(new Vector2(0f, -from * (1f - eased)), 1f, 0f, eased);
            },
            seconds,
            useUnscaledTime: true);
    }
}
