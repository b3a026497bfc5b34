/*
 * Checks that PrimaryFinger turns one pointer into both button 0 and a single touch. The local
 * Frame function feeds a position and a held flag, runs one engine frame and stores what the input
 * then reports. The five calls form one gesture and depend on their order, since each phase
 * follows from the frame before.
 */
using System.Numerics;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Tests.Support;

namespace Arrowswap.Engine.Tests.UI;

public class PrimaryFingerTests
{
    [Fact]
    public void A_press_drag_and_release_reach_the_game_as_button_0_and_as_one_touch_with_its_phases()
    {
        using var engine = TestEngine.Create();
        var finger = new PrimaryFinger();
        var seen = new List<(bool Down, bool Up, TouchPhase? Phase, Vector2 Delta)>();
        void Frame(Vector2 at, bool held)
        {
            finger.Feed(engine.Input, at, held);
            engine.RunFrame(TestEngine.Frame);
            var input = engine.Input;
            // Null stands for a frame without exactly one touch, so a missing touch and a second
            // one would both show up as a mismatch.
            TouchPhase? phase = input.TouchCount == 1 ? input.GetTouch(0).Phase : null;
            var delta = input.TouchCount == 1 ? input.GetTouch(0).DeltaPosition : Vector2.Zero;
            seen.Add((input.GetPointerButtonDown(0), input.GetPointerButtonUp(0), phase, delta));
            Assert.Equal(at, input.PointerPosition);
        }

        Frame(new Vector2(100, 100), held: true);
        Frame(new Vector2(100, 100), held: true);
        // The delta is the step since the previous frame: (130, 90) less (100, 100) is (30, -10).
        Frame(new Vector2(130, 90), held: true);
        Frame(new Vector2(130, 90), held: false);
        // A second frame without contact shows that Ended is reported once and that the touch is
        // then gone.
        Frame(new Vector2(130, 90), held: false);

        Assert.Equal(
            [
                (true, false, TouchPhase.Began, Vector2.Zero),
                (false, false, TouchPhase.Stationary, Vector2.Zero),
                (false, false, TouchPhase.Moved, new Vector2(30, -10)),
                (false, true, TouchPhase.Ended, Vector2.Zero),
                (false, false, null, Vector2.Zero),
            ],
            seen);
    }
}
