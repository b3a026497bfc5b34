/*
 * Scripts touch gestures for tests: the small builders make one finger's touch for one phase, and
 * Frame feeds the set and runs a single host frame.
 */
using System.Numerics;
using Arrowswap.Engine.Input;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Puzzle.BoardCamera;

/// <summary>Touches fed to the engine one frame at a time.</summary>
internal static class Fingers
{
    public static void Frame(GameHost host, params Touch[] touches)
    {
        host.Engine.Input.FeedTouches(touches);
        host.Frames(1);
    }

    public static Touch Down(int finger, Vector2 at) => new(finger, at, Vector2.Zero, TouchPhase.Began);

    /// <summary>
    /// The delta is to minus from, so from must be where this finger was in the frame before.
    /// </summary>
    public static Touch Move(int finger, Vector2 from, Vector2 to) => new(finger, to, to - from, TouchPhase.Moved);

    public static Touch Hold(int finger, Vector2 at) => new(finger, at, Vector2.Zero, TouchPhase.Stationary);

    public static Touch Lift(int finger, Vector2 at) => new(finger, at, Vector2.Zero, TouchPhase.Ended);
}
