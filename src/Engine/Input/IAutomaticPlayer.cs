using System.Numerics;

namespace Arrowswap.Engine.Input;

/// <summary>
/// Where a finger is in one frame and whether it touches the screen, in screen units, and the key
/// pressed in that frame (released in the next), or <see cref="Key.None"/>.
/// </summary>
public readonly record struct FingerFrame(Vector2 At, bool Held, Key Pressed = Key.None);

/// <summary>A player that is not a person: hands the host the finger and key of each coming frame, fed in place of the mouse and keyboard.</summary>
public interface IAutomaticPlayer
{
    FingerFrame NextFrame();
}
