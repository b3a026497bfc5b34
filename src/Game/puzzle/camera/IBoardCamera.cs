using System.Collections;
using System.Numerics;

/// <summary>What the board asks of the camera that shows it.</summary>
public interface IBoardCamera
{
    /// <summary>True while the player drags the board with the mouse; taps are ignored meanwhile.</summary>
    bool drag { get; }

    /// <summary>Widens the bounds of the camera centre to take in <paramref name="point"/>; they never shrink.</summary>
    void SetMinMax(Vector2 point);

    /// <summary>Centres the camera on its bounds, keeping its depth.</summary>
    void SetPos();

    /// <summary>A routine that glides the camera to <paramref name="position"/> (its depth kept) in <paramref name="seconds"/> of game time.</summary>
    IEnumerator WatchPos(Vector3 position, float seconds);
}
