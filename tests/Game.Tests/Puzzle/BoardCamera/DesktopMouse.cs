using System.Numerics;
using Arrowswap.Engine.Input;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Puzzle.BoardCamera;

/// <summary>
/// The mouse as the desktop window feeds it, one frame a step: the pointer with its primary button,
/// and that button also as finger 0 touching the screen.
/// </summary>
internal sealed class DesktopMouse(GameHost host)
{
    private Vector2 at;
    private bool held;

    public void Press(Vector2 point) => Step(point, true);

    public void MoveTo(Vector2 point) => Step(point, held);

    public void Release() => Step(at, false);

    private void Step(Vector2 point, bool hold)
    {
        var input = host.Engine.Input;
        input.FeedPointer(point);
        if (hold != held)
        {
            input.FeedButton(0, hold);
        }

        if (hold || held)
        {
            var phase = (hold, held) switch
            {
                (true, false) => TouchPhase.Began,
                (false, true) => TouchPhase.Ended,
                _ => point == at ? TouchPhase.Stationary : TouchPhase.Moved,
            };
            input.FeedTouches([new Touch(0, point, phase == TouchPhase.Began ? Vector2.Zero : point - at, phase)]);
        }
        else
        {
            input.FeedTouches([]);
        }

        held = hold;
        at = point;
        host.Frames(1);
    }
}
