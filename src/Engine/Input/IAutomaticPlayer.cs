using System.Numerics;

namespace Arrowswap.Engine.Input;

/// <summary>Where a finger is in one frame and whether it touches the screen, in screen units.</summary>
public readonly record struct FingerFrame(Vector2 At, bool Held);

/// <summary>A player that is not a person: hands the host the finger of each coming frame, fed in place of the mouse.</summary>
public interface IAutomaticPlayer
{
    FingerFrame NextFrame();
}
