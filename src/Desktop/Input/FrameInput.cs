using System.Numerics;
using Arrowswap.Desktop.Window;
using Arrowswap.Engine.Input;

namespace Arrowswap.Desktop.Input;

/// <summary>What plays the game each frame: the window's mouse and keys, a replayed script, or an automatic player.</summary>
internal sealed class FrameInput(InputScript? script, IAutomaticPlayer? player)
{
    private readonly RaylibInput window = new();
    private readonly PrimaryFinger finger = new();
    private Vector2 scriptedPointer;
    private bool scriptedHeld;

    /// <summary>The focus a script's steps gave the window, which stands for the real one; none when no step did.</summary>
    public bool? ScriptedFocus => script?.Focused;

    /// <summary>Feeds the coming frame's input; true when a script asks for the window to close.</summary>
    public bool Feed(long frame, InputState input, Letterbox letterbox)
    {
        if (player is not null)
        {
            var next = player.NextFrame();
            finger.Feed(input, next.At, next.Held);
            if (next.Pressed != Key.None)
            {
                input.PressKey(next.Pressed);
            }

            return false;
        }

        if (script is null)
        {
            window.Feed(input, letterbox);
            return false;
        }

        var closeAsked = script.Feed(frame, input, ref scriptedPointer, ref scriptedHeld);
        window.FeedScripted(input, scriptedPointer, scriptedHeld);
        return closeAsked;
    }
}
