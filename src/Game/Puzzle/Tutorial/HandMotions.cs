using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Game.Toolkit.Settings;

namespace Arrowswap.Game.Puzzle.Tutorial;

/// <summary>
/// The tutorial hand's animator states. The fingertip touches just below its point, so the letter of a
/// pointed cell stays in sight; between taps it rests further down and to the right, and it presses by
/// moving in and shrinking; while motion is reduced it presses where it points.
/// </summary>
internal static class HandMotions
{
    public const float TapSeconds = 1.2f;

    public const float PressSeconds = 0.25f;

    private const float PressedScale = 0.84f;

    /// <summary>Where the fingertip touches, from its point, in screen units.</summary>
    public static readonly Vector2 Touch = new(0f, -30f);

    // How far from the touch the fingertip rests.
    private static readonly Vector2 Rest = new(30f, -40f);

    /// <summary>A tap, over and over: in, press, let go, back.</summary>
    public static AnimatorState Click => new(HandTou.Click, TapSeconds, Tap) { Loop = true };

    /// <summary>Onto the point and pressed, and held there.</summary>
    public static AnimatorState ClickDown => new(HandTou.ClickDown, PressSeconds, t => Pose(1f - Ease.OutCubic(t), Ease.OutCubic(t)));

    /// <summary>Let go and back to rest.</summary>
    public static AnimatorState ClickUp => new(HandTou.ClickUp, PressSeconds, t => Pose(Ease.OutCubic(t), 1f - Ease.OutCubic(t)));

    private static Look Tap(float t)
    {
        var away = t switch
        {
            < 0.35f => 1f - Ease.InOutCubic(t / 0.35f),
            < 0.6f => 0f,
            _ => Ease.InOutCubic((t - 0.6f) / 0.4f),
        };
        var press = t is >= 0.35f and < 0.6f ? Ease.Pulse((t - 0.35f) / 0.25f) : 0f;
        return Pose(away, press);
    }

    /// <param name="away">0 touching, 1 at rest.</param>
    /// <param name="press">0 lifted, 1 pressed.</param>
    /// <remarks>While motion is reduced the fingertip stays on its point and only presses.</remarks>
    private static Look Pose(float away, float press) => new(Touch + (ReducedMotion.On ? Vector2.Zero : Rest * away), 1f - ((1f - PressedScale) * press), 0f, 1f);
}
