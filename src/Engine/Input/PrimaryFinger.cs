using System.Numerics;

namespace Arrowswap.Engine.Input;

/// <summary>
/// The primary pointer as one finger: a held mouse button, a replayed press or an automatic player
/// reaches the game both as pointer button 0 and as touch finger 0, so touch-driven code works with it.
/// </summary>
public sealed class PrimaryFinger
{
    private readonly Touch[] one = new Touch[1];
    private bool down;
    private Vector2 last;

    /// <summary>Feeds the pointer position, button 0 and touch 0 for the next frame.</summary>
    public void Feed(InputState input, Vector2 position, bool held)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.FeedPointer(position);
        input.FeedButton(0, held);
        FeedTouch(input, position, held);
    }

    /// <summary>Feeds touch 0 alone, for a host that feeds the pointer and its buttons itself.</summary>
    public void FeedTouch(InputState input, Vector2 position, bool held)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (held || down)
        {
            var phase = (held, down) switch
            {
                (true, false) => TouchPhase.Began,
                (false, true) => TouchPhase.Ended,
                _ => position == last ? TouchPhase.Stationary : TouchPhase.Moved,
            };
            one[0] = new Touch(0, position, phase == TouchPhase.Began ? Vector2.Zero : position - last, phase);
            input.FeedTouches(one);
        }
        else
        {
            input.FeedTouches([]);
        }

        down = held;
        last = position;
    }
}
