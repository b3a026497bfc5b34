/*
 * Tests the input script in two halves. The parsing tests read text into ordered steps and check
 * the refusals; the replay tests feed a script to a headless host and read the engine's input
 * after each frame. Host frames count from 1, so the first list entry belongs to frame 1. Observe
 * runs one frame and captures the pointer and touch state, while Frames turns a row of flags into
 * the frame numbers on which they were set.
 */
using System.Globalization;
using System.Numerics;
using Arrowswap.Desktop.Input;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Engine.Input;

namespace Arrowswap.Desktop.Tests.Input;

[Collection(HeadlessHost.Collection)]
public class InputScriptTests
{
    /// <summary>
    /// Fields an action does not use stay at their defaults, a zero point, Key.None or 0. Action
    /// and key names are read in any case (TAP, digit3, Unfocus), and numbers may be negative or in
    /// exponent form: 1e3 is 1000.
    /// </summary>
    public static TheoryData<string, ScriptStep> Lines => new()
    {
        { "12 move 100 200.5", new ScriptStep(12, ScriptAction.Move, new Vector2(100, 200.5f), Key.None, 0) },
        { "3 down 1 2", new ScriptStep(3, ScriptAction.Down, new Vector2(1, 2), Key.None, 0) },
        { "4 up -5 1e3", new ScriptStep(4, ScriptAction.Up, new Vector2(-5, 1000), Key.None, 0) },
        { "5 TAP 540 300", new ScriptStep(5, ScriptAction.Tap, new Vector2(540, 300), Key.None, 0) },
        { "6 key Escape", new ScriptStep(6, ScriptAction.KeyDown, default, Key.Escape, 0) },
        { "7 keyup digit3", new ScriptStep(7, ScriptAction.KeyUp, default, Key.Digit3, 0) },
        { "9 press shift", new ScriptStep(9, ScriptAction.KeyPress, default, Key.Shift, 0) },
        { "8 wheel -1.5", new ScriptStep(8, ScriptAction.Wheel, default, Key.None, -1.5f) },
        { "0 close", new ScriptStep(0, ScriptAction.Close, default, Key.None, 0) },
        { "9 Unfocus", new ScriptStep(9, ScriptAction.FocusLost, default, Key.None, 0) },
        { "10 focus", new ScriptStep(10, ScriptAction.FocusGained, default, Key.None, 0) },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_action_reads_its_frame_and_arguments(string line, ScriptStep expected) =>
        Assert.Equal(expected, Assert.Single(InputScript.Parse(line).Steps));

    [Fact]
    public void Comments_blank_lines_and_windows_line_ends_are_ignored()
    {
        // Covers a comment on its own line, one after spaces, one right against a word and a bare
        // hash, along with a line of mere whitespace.
        var script = InputScript.Parse("# taps the button\r\n\r\n   \t\n  5 tap 540 300   # the button\r\n9 close#done\n#");

        Assert.Equal([(5L, ScriptAction.Tap), (9L, ScriptAction.Close)], script.Steps.Select(s => (s.Frame, s.Action)));
    }

    [Theory]
    [InlineData("1 jump 3 4", "line 1", "unknown action 'jump'")]
    [InlineData("# two taps\n5 tap 1 2\n6 tap 1", "line 3", "'6 tap 1'")]
    [InlineData("x tap 1 2", "line 1", "'x tap 1 2'")]
    [InlineData("\n-1 close", "line 2", "negative")]
    [InlineData("5", "line 1", "'5'")]
    [InlineData("5 key Hyper", "line 1", "Hyper")]
    [InlineData("5 key 999", "line 1", "999")]
    [InlineData("5 key A,B", "line 1", "A,B")]
    [InlineData("5 wheel NaN", "line 1", "not a finite number")]
    [InlineData("5 move 1 Infinity", "line 1", "not a finite number")]
    [InlineData("5 tap 1 2 3", "line 1", "'5 tap 1 2 3'")]
    [InlineData("5 close now", "line 1", "'5 close now'")]
    public void A_bad_line_is_refused_with_its_number_and_text(string text, string where, string what)
    {
        var problem = Assert.Throws<FormatException>(() => InputScript.Parse(text));

        Assert.StartsWith(where + ":", problem.Message, StringComparison.Ordinal);
        Assert.Contains(what, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Steps_are_ordered_by_frame_and_keep_their_written_order_within_a_frame()
    {
        // Enough steps that an unstable sort would reorder those of one frame.
        var lines = Enumerable.Range(0, 60).Select(i => string.Create(CultureInfo.InvariantCulture, $"{(i * 7) % 5} move {i} 0"));

        var steps = InputScript.Parse(string.Join('\n', lines)).Steps;

        // X holds the line's written position and the frames run 0, 2, 4, 1, 3 and round again,
        // twelve lines to a frame. Sorting by frame and then X therefore gives exactly the order a
        // stable sort must keep.
        Assert.Equal(steps.OrderBy(s => s.Frame).ThenBy(s => s.Point.X), steps);
    }

    [Fact]
    public void A_tap_presses_on_its_frame_and_releases_on_the_next()
    {
        using var host = new HeadlessHost();
        var script = InputScript.Parse("5 tap 540 300");

        // ToList runs the frames once and keeps the results; a lazy query would step the host
        // again at every assert below.
        var frames = Enumerable.Range(1, 7).Select(_ => Observe(host, script)).ToList();

        Assert.Equal([false, false, false, false, true, false, false], frames.Select(f => f.Down));
        Assert.Equal([false, false, false, false, false, true, false], frames.Select(f => f.Up));
        // The button no longer counts as held on the frame that releases it, so a tap is held for
        // one frame.
        Assert.Equal([false, false, false, false, true, false, false], frames.Select(f => f.Held));
        Assert.Equal(new Vector2(540, 300), frames[4].Pointer);
        Assert.Equal(
            [null, null, null, null, TouchPhase.Began, TouchPhase.Ended, null],
            frames.Select(f => f.Touch));
    }

    [Fact]
    public void Steps_of_one_frame_after_a_tap_still_act_on_that_frame()
    {
        using var host = new HeadlessHost();
        // The tap stands between two keys of the same frame: its release waits for frame 3 without
        // holding back the Enter step written after it.
        var script = InputScript.Parse("2 key Space\n2 tap 540 300\n2 key Enter\n3 keyup Space");

        host.Frame(script);
        host.Frame(script);

        Assert.True(host.Engine.Input.GetPointerButtonDown(0));
        Assert.True(host.Engine.Input.GetKeyDown(Key.Space));
        Assert.True(host.Engine.Input.GetKeyDown(Key.Enter));

        host.Frame(script);
        Assert.True(host.Engine.Input.GetPointerButtonUp(0));
        Assert.True(host.Engine.Input.GetKeyUp(Key.Space));
        // No step lifts Enter, so it stays held on the frame after it went down.
        Assert.True(host.Engine.Input.GetKey(Key.Enter));
    }

    [Fact]
    public void A_drag_moves_the_pointer_and_the_touch_while_held()
    {
        using var host = new HeadlessHost();
        // Written out of order on purpose: the steps are played by frame, down on 2, move on 3, up
        // on 4.
        var script = InputScript.Parse("4 up 300 100\n2 down 100 100\n3 move 200 100");

        var frames = Enumerable.Range(1, 4).Select(_ => Observe(host, script)).ToList();

        Assert.Equal([false, true, true, false], frames.Select(f => f.Held));
        // Before the first step the pointer rests at zero, and the release moves it to its own
        // point.
        Assert.Equal([0f, 100f, 200f, 300f], frames.Select(f => f.Pointer.X));
        Assert.Equal([null, TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], frames.Select(f => f.Touch));
        Assert.True(frames[3].Up);
    }

    [Fact]
    public void Keys_and_the_wheel_reach_the_engine_on_their_frames()
    {
        using var host = new HeadlessHost();
        var script = InputScript.Parse("2 key Escape\n3 wheel -2\n4 keyup Escape");
        var input = host.Engine.Input;

        host.Frame(script);
        host.Frame(script);
        Assert.True(input.GetKeyDown(Key.Escape));

        host.Frame(script);
        // Held, but no longer newly pressed: the down flag lasts for the single frame of the step.
        Assert.True(input.GetKey(Key.Escape) && !input.GetKeyDown(Key.Escape));
        Assert.Equal(-2f, input.Wheel);

        host.Frame(script);
        Assert.True(input.GetKeyUp(Key.Escape));
        // The wheel falls back to zero on the next frame, though no step resets it.
        Assert.Equal(0f, input.Wheel);
    }

    [Fact]
    public void A_pressed_key_is_down_on_its_frame_alone_and_a_held_key_repeats_after_its_delay()
    {
        using var host = new HeadlessHost();
        // A press lifts by itself after its frame, while key holds until the keyup on frame 60.
        // GetKeyPressed reports the first press and also the repeats.
        var script = InputScript.Parse("2 press Tab\n2 key Right\n60 keyup Right");
        var input = host.Engine.Input;

        var frames = Enumerable.Range(1, 61).Select(_ =>
        {
            host.Frame(script);
            return (Tab: input.GetKeyPressed(Key.Tab), Right: input.GetKeyPressed(Key.Right), TabHeld: input.GetKey(Key.Tab));
        }).ToList();

        Assert.Equal([2], Frames(frames.Select(f => f.Tab)));
        Assert.Equal([2], Frames(frames.Select(f => f.TabHeld)));

        // Down on frame 2, then 0.4 s later and every 0.08 s while held (a frame is 1/60 s here).
        var repeats = Frames(frames.Select(f => f.Right));
        Assert.Equal(2, repeats[0]);
        // 0.4 s is 24 frames, so the first repeat is due on frame 26, with one frame allowed
        // either way for rounding.
        Assert.InRange(repeats[1], 2 + 23, 2 + 25);
        // Pairs each later repeat with the one before it, leaving out the long first delay. 0.08 s
        // is 4.8 frames, so the gaps come to about 5.
        Assert.All(repeats.Skip(2).Zip(repeats.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 4, 6));
        // Between frame 26 and the release on 60 there is room for six more repeats (33 / 4.8 is
        // about 6.9), which makes eight presses with the first two.
        Assert.InRange(repeats.Count, 7, 9);
    }

    [Fact]
    public void Close_is_reported_on_its_frame_only()
    {
        using var host = new HeadlessHost();
        // The close is written first but belongs to frame 3, and the move on frame 1 must not
        // report it early.
        var script = InputScript.Parse("3 close\n1 move 5 5");

        Assert.Equal([false, false, true, false], Enumerable.Range(1, 4).Select(_ => host.Frame(script)));
    }

    /// <summary>The frames, counted from 1, on which the value held.</summary>
    private static List<int> Frames(IEnumerable<bool> values) => [.. values.Select((value, i) => (value, frame: i + 1)).Where(f => f.value).Select(f => f.frame)];

    /// <summary>
    /// Advances the host by one frame, so the number and order of calls decide which frame is seen.
    /// </summary>
    private static FrameInput Observe(HeadlessHost host, InputScript script)
    {
        host.Frame(script);
        var input = host.Engine.Input;
        return new FrameInput(
            input.GetPointerButtonDown(0),
            input.GetPointerButtonUp(0),
            input.GetPointerButton(0),
            input.PointerPosition,
            input.TouchCount == 0 ? null : input.GetTouch(0).Phase);
    }

    /// <summary>
    /// A value copy of one frame's input, unaffected by the frames run after it; Touch is null when
    /// no finger is down or lifting.
    /// </summary>
    private readonly record struct FrameInput(bool Down, bool Up, bool Held, Vector2 Pointer, TouchPhase? Touch);
}
