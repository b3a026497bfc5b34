/*
 * Checks that InputState hides input while Ignored is set, yet keeps track of what is held. The
 * test drives the state directly, with no engine: Feed calls gather events, and BeginFrame turns
 * them into what the getters report for that frame.
 */
using System.Numerics;
using Arrowswap.Engine.Input;

namespace Arrowswap.Engine.Tests.UI;

public class IgnoredInputTests
{
    [Fact]
    public void Ignored_input_shows_nothing_and_what_was_held_across_it_is_no_new_press_after()
    {
        var input = new InputState();
        input.FeedKey(Key.Space, true);
        input.BeginFrame(1f / 60f);
        Assert.True(input.GetKeyDown(Key.Space));

        input.Ignored = true;
        // Enter goes down while input is ignored and stays down, to be looked for once input
        // counts again.
        input.FeedKey(Key.Enter, true);
        input.FeedButton(0, true);
        input.FeedWheel(2f);
        input.FeedTouches([new Touch(0, Vector2.One, Vector2.Zero, TouchPhase.Began)]);
        input.BeginFrame(1f / 60f);
        Assert.Equal(
            (false, false, false, false, 0f, 0),
            (input.GetKey(Key.Space), input.GetKeyDown(Key.Enter), input.GetPointerButtonDown(0), input.GetPointerButton(0), input.Wheel, input.TouchCount));
        // A full second is longer than the delay before a held key starts to repeat, so Space
        // would report a press here if input were not ignored.
        input.BeginFrame(1f);
        Assert.False(input.GetKeyPressed(Key.Space), "a key held while input is ignored repeats nothing");

        input.Ignored = false;
        input.BeginFrame(1f / 60f);
        // Both keys read as held, but Enter gives no down edge: its press belongs to the ignored
        // time and must not act late.
        Assert.Equal((true, true, false, false), (input.GetKey(Key.Space), input.GetKey(Key.Enter), input.GetKeyDown(Key.Enter), input.GetPointerButtonDown(0)));

        input.FeedKey(Key.Enter, false);
        input.BeginFrame(1f / 60f);
        Assert.True(input.GetKeyUp(Key.Enter));
    }
}
