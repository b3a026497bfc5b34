using System.Numerics;
using Arrowswap.Desktop.Window;
using Arrowswap.Engine.Input;
using Raylib_cs;

namespace Arrowswap.Desktop.Input;

/// <summary>Feeds the engine what the window's mouse and keyboard did since the last frame.</summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey[] Raylib)[] KeyMap = BuildKeyMap();
    private readonly PrimaryFinger touch = new();

    public void Feed(InputState input, Letterbox letterbox)
    {
        var pointer = letterbox.ToLogical(Raylib.GetMousePosition());
        input.FeedPointer(pointer);
        for (var button = 0; button < 3; button++)
        {
            var raylibButton = (MouseButton)button;
            if (Raylib.IsMouseButtonPressed(raylibButton))
            {
                input.FeedButton(button, true);
            }

            if (Raylib.IsMouseButtonReleased(raylibButton))
            {
                input.FeedButton(button, false);
            }
        }

        input.FeedWheel(Raylib.GetMouseWheelMove());
        foreach (var (key, raylibKeys) in KeyMap)
        {
            FeedKey(input, key, raylibKeys);
        }

        touch.FeedTouch(input, pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    /// <summary>For replays: the script's pointer still reaches the game as a touch.</summary>
    public void FeedScripted(InputState input, Vector2 pointer, bool held)
    {
        input.FeedPointer(pointer);
        touch.FeedTouch(input, pointer, held);
    }

    // A press shorter than a frame is down in no frame's poll, but the window still counts it as pressed.
    private static void FeedKey(InputState input, Key key, KeyboardKey[] raylibKeys)
    {
        var (pressed, held) = (false, false);
        foreach (var raylibKey in raylibKeys)
        {
            pressed |= Raylib.IsKeyPressed(raylibKey);
            held |= Raylib.IsKeyDown(raylibKey);
        }

        if (pressed && !held)
        {
            input.PressKey(key);
        }
        else
        {
            input.FeedKey(key, held);
        }
    }

    /// <summary>Each key of the game with the window's keys that are it: the two shifts are one key, and so are both enters.</summary>
    private static (Key, KeyboardKey[])[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey[])>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            map.Add((k, [KeyboardKey.A + (k - Key.A)]));
        }

        for (var k = Key.Digit0; k <= Key.Digit9; k++)
        {
            map.Add((k, [KeyboardKey.Zero + (k - Key.Digit0)]));
        }

        for (var k = Key.F1; k <= Key.F12; k++)
        {
            map.Add((k, [KeyboardKey.F1 + (k - Key.F1)]));
        }

        map.AddRange(
        [
            (Key.Space, [KeyboardKey.Space]), (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]), (Key.Escape, [KeyboardKey.Escape]),
            (Key.Backspace, [KeyboardKey.Backspace]), (Key.Tab, [KeyboardKey.Tab]), (Key.Left, [KeyboardKey.Left]),
            (Key.Right, [KeyboardKey.Right]), (Key.Up, [KeyboardKey.Up]), (Key.Down, [KeyboardKey.Down]),
            (Key.Shift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]),
        ]);
        return [.. map];
    }
}
