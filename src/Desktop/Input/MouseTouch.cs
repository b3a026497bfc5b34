/*
 * Derives a touch phase by comparing button and pointer with the previous call's, so Feed belongs
 * once in each frame.
 */
using System.Numerics;
using Arrowswap.Engine.Input;

namespace Arrowswap.Desktop.Input;

/// <summary>Reports the primary mouse button as finger 0, so touch-driven game code works with a mouse.</summary>
internal sealed class MouseTouch
{
    private readonly Touch[] one = new Touch[1];
    private bool down;
    private Vector2 last;

    public void Feed(InputState input, Vector2 pointer, bool held)
    {
        // The release frame has held false but down true, and still reports one Ended touch.
        if (held || down)
        {
            var phase = (held, down) switch
            {
                (true, false) => TouchPhase.Began,
                (false, true) => TouchPhase.Ended,
                _ => pointer == last ? TouchPhase.Stationary : TouchPhase.Moved,
            };
            // Hovering also updates last, so a press starts with zero delta; dragging from (5,5)
            // to (9,5) then gives (4,0).
            one[0] = new Touch(0, pointer, phase == TouchPhase.Began ? Vector2.Zero : pointer - last, phase);
            input.FeedTouches(one);
        }
        else
        {
            input.FeedTouches([]);
        }

        down = held;
        last = pointer;
    }
}
