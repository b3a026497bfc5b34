using System.Numerics;
using Arrowswap.Engine;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Toolkit.Settings;

/// <summary>
/// The player's reduced motion, kept under <see cref="Key"/>: the one switch every shake, travel and particle
/// of the game asks. While it is on nothing shakes, travels or bursts; fades, colours, sounds and small pops
/// stay, and every motion still takes its own time, so what waits for its end waits just as long and the
/// game does exactly what it does with full motion.
/// </summary>
public static class ReducedMotion
{
    public const string Key = "ReducedMotion";

    private static bool? on;

    static ReducedMotion() => ClassWideState.Register(static () => on = null);

    /// <summary>Read from the store once a game, when first asked.</summary>
    public static bool On => on ??= Load();

    /// <summary>False while motion is reduced: a burst of pieces is not shown.</summary>
    public static bool Particles => !On;

    /// <summary>Keeps the player's choice; every motion asks it afresh, so it holds at once, for those playing too.</summary>
    public static void Set(bool reduced)
    {
        on = reduced;
        GameEngine.Current?.Prefs.SetInt(Key, reduced ? 1 : 0);
    }

    /// <summary>The look in its place while motion is reduced: no offset and no turn, its scale and fade kept.</summary>
    public static Look Still(Look look) => On ? look with { Offset = Vector2.Zero, Rotation = 0f } : look;

    /// <summary>The motion with its travel and shake taken out while motion is reduced.</summary>
    public static Func<float, Look> Still(Func<float, Look> motion) => t => Still(motion(t));

    /// <summary>Where a travelling thing stands: at <paramref name="end"/> throughout while motion is reduced, else along the way.</summary>
    public static Vector3 Along(Vector3 start, Vector3 end, float progress) =>
        On ? end : Vector3.Lerp(start, end, progress);

    private static bool Load() =>
        GameEngine.Current is { } engine && StoredSetting.Read(engine.Prefs, engine.Log, Key, 0, 1, 0) == 1;
}
