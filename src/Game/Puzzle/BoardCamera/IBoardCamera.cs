using System.Collections;
using System.Numerics;
using Arrowswap.Engine.Rendering;

namespace Arrowswap.Game.Puzzle.BoardCamera;

/// <summary>What the board asks of the camera that shows it.</summary>
public interface IBoardCamera
{
    /// <summary>True while the player drags the board with the mouse; taps are ignored meanwhile.</summary>
    bool drag { get; }

    /// <summary>Widens the bounds of the camera centre to take in <paramref name="point"/>; they never shrink.</summary>
    void SetMinMax(Vector2 point);

    /// <summary>Centres the camera on its bounds, keeping its depth.</summary>
    void SetPos();

    /// <summary>
    /// Zooms and places the camera to open on a board's card (<paramref name="board"/>, in world units)
    /// in <paramref name="area"/> of the screen (screen units), its smallest text
    /// (<paramref name="smallestText"/>, world units) no smaller than the camera allows.
    /// </summary>
    void OpenOn(RectF board, float smallestText, RectF area);

    /// <summary>Whether a board of <paramref name="board"/> world units fits, whole, the part of the screen it was opened in, at the zoom now.</summary>
    bool Fits(Vector2 board);

    /// <summary>A routine that glides the camera to <paramref name="position"/> (its depth kept) in <paramref name="seconds"/> of game time.</summary>
    IEnumerator WatchPos(Vector3 position, float seconds);
}
