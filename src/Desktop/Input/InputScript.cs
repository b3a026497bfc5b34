using System.Globalization;
using System.Numerics;
using Arrowswap.Engine.Input;

namespace Arrowswap.Desktop.Input;

/// <summary>One timed input step of a script.</summary>
public readonly record struct ScriptStep(long Frame, ScriptAction Action, Vector2 Point, Key Key, float Amount);

public enum ScriptAction
{
    Move,
    Down,
    Up,
    Tap,
    KeyDown,
    KeyUp,
    KeyPress,
    Wheel,
    Close,
    FocusLost,
    FocusGained,
}

/// <summary>
/// Timed input for replays and window tests: one step a line, "FRAME ACTION [ARGS]", points in the
/// game's logical screen units (origin bottom left, y up). '#' starts a comment.
/// </summary>
public sealed class InputScript
{
    /// <summary>Most of an hour of input with a step every frame; reading stops here, so a device or an endless pipe is refused.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private readonly List<ScriptStep> steps;
    private int next;

    private InputScript(List<ScriptStep> steps)
    {
        this.steps = steps;
    }

    public IReadOnlyList<ScriptStep> Steps => steps;

    /// <summary>Whether the steps so far left the window focused; none until a step says.</summary>
    public bool? Focused { get; private set; }

    public static InputScript Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                steps.Add(ParseStep(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)));
            }
            catch (Exception problem) when (problem is FormatException or OverflowException)
            {
                throw new FormatException($"line {lineNumber}: '{line}': {problem.Message}", problem);
            }
        }

        // Stable, so the steps of one frame act in the order they are written.
        return new InputScript([.. steps.OrderBy(step => step.Frame)]);
    }

    /// <summary>Feeds the steps due by this frame; a tap is a press now and a release one frame later.</summary>
    public bool Feed(long frame, InputState input, ref Vector2 pointerAt, ref bool held)
    {
        var closeAsked = false;
        while (next < steps.Count && steps[next].Frame <= frame)
        {
            var step = steps[next++];
            switch (step.Action)
            {
                case ScriptAction.Move:
                    pointerAt = step.Point;
                    break;
                case ScriptAction.Down:
                    pointerAt = step.Point;
                    held = true;
                    input.FeedButton(0, true);
                    break;
                case ScriptAction.Up:
                    pointerAt = step.Point;
                    held = false;
                    input.FeedButton(0, false);
                    break;
                case ScriptAction.Tap:
                    pointerAt = step.Point;
                    held = true;
                    input.FeedButton(0, true);
                    ReleaseNextFrame(step, frame);
                    break;
                case ScriptAction.KeyDown:
                    input.FeedKey(step.Key, true);
                    break;
                case ScriptAction.KeyUp:
                    input.FeedKey(step.Key, false);
                    break;
                case ScriptAction.KeyPress:
                    input.PressKey(step.Key);
                    break;
                case ScriptAction.Wheel:
                    input.FeedWheel(step.Amount);
                    break;
                case ScriptAction.Close:
                    closeAsked = true;
                    break;
                case ScriptAction.FocusLost or ScriptAction.FocusGained:
                    Focused = step.Action == ScriptAction.FocusGained;
                    break;
            }
        }

        return closeAsked;
    }

    // After the rest of this frame's steps and before the next frame's, so the list stays in order.
    private void ReleaseNextFrame(ScriptStep tap, long frame)
    {
        var at = next;
        while (at < steps.Count && steps[at].Frame <= frame)
        {
            at++;
        }

        steps.Insert(at, tap with { Frame = frame + 1, Action = ScriptAction.Up });
    }

    private static ScriptStep ParseStep(string[] words)
    {
        if (words.Length < 2)
        {
            throw new FormatException("a step is FRAME ACTION [ARGS]");
        }

        var frame = long.Parse(words[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (frame < 0)
        {
            throw new FormatException("the frame must not be negative");
        }

        var action = words[1].ToLowerInvariant() switch
        {
            "move" => ScriptAction.Move,
            "down" => ScriptAction.Down,
            "up" => ScriptAction.Up,
            "tap" => ScriptAction.Tap,
            "key" => ScriptAction.KeyDown,
            "keyup" => ScriptAction.KeyUp,
            "press" => ScriptAction.KeyPress,
            "wheel" => ScriptAction.Wheel,
            "close" => ScriptAction.Close,
            "unfocus" => ScriptAction.FocusLost,
            "focus" => ScriptAction.FocusGained,
            var other => throw new FormatException($"unknown action '{other}'"),
        };

        var (arguments, shape) = action switch
        {
            ScriptAction.Move or ScriptAction.Down or ScriptAction.Up or ScriptAction.Tap => (2, "X Y"),
            ScriptAction.KeyDown or ScriptAction.KeyUp or ScriptAction.KeyPress => (1, "KEY"),
            ScriptAction.Wheel => (1, "AMOUNT"),
            _ => (0, "nothing"),
        };
        if (words.Length != 2 + arguments)
        {
            throw new FormatException($"'{words[1]}' takes {shape}");
        }

        return action switch
        {
            ScriptAction.Move or ScriptAction.Down or ScriptAction.Up or ScriptAction.Tap =>
                new ScriptStep(frame, action, new Vector2(Number(words[2]), Number(words[3])), Key.None, 0f),
            ScriptAction.KeyDown or ScriptAction.KeyUp or ScriptAction.KeyPress => new ScriptStep(frame, action, default, KeyNamed(words[2]), 0f),
            ScriptAction.Wheel => new ScriptStep(frame, action, default, Key.None, Number(words[2])),
            _ => new ScriptStep(frame, action, default, Key.None, 0f),
        };
    }

    // By name only: Enum.TryParse would also take numbers and comma lists, which name no key.
    private static Key KeyNamed(string name)
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && string.Equals(key.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                return key;
            }
        }

        throw new FormatException($"unknown key '{name}'");
    }

    private static float Number(string text)
    {
        var value = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(value) ? value : throw new FormatException($"'{text}' is not a finite number");
    }
}
