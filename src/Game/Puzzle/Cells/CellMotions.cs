using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Game.Toolkit.Settings;

namespace Arrowswap.Game.Puzzle.Cells;

/// <summary>The short motions of a cell view, as looks over t in [0, 1].</summary>
internal static class CellMotions
{
    /// <summary>Seconds of the right-letter pop.</summary>
    public const float PopSeconds = 0.22f;

    /// <summary>Seconds of the wrong-letter shake.</summary>
    public const float ShakeSeconds = 0.15f;

    /// <summary>Seconds of the wrong-letter flash, a little longer than the shake so its colour is seen.</summary>
    public const float FlashSeconds = 0.3f;

    /// <summary>Seconds of the selection fading in.</summary>
    public const float SelectSeconds = 0.12f;

    /// <summary>Seconds a swapped letter takes to travel to its new cell.</summary>
    public const float GlideSeconds = 0.2f;

    /// <summary>Seconds the right mark of a letter still on its way stays out of sight: a little past the landing, which replaces it with the pop.</summary>
    public const float AwaitSeconds = GlideSeconds + 0.1f;

    private const float PopGrowth = 0.15f;
    private const float ShakeSwings = 3f;

    /// <summary>1 → 1.15 → 1.</summary>
    public static Look Pop(float t) => Look.Identity with { Scale = 1f + (PopGrowth * Ease.Pulse(t)) };

    /// <summary>Side to side by up to <paramref name="reach"/>, dying away; still while motion is reduced.</summary>
    public static Func<float, Look> Shake(float reach) =>
        ReducedMotion.Still(t => Look.Identity with { Offset = new Vector2(reach * MathF.Sin(t * MathF.PI * 2f * ShakeSwings) * (1f - t), 0f) });

    /// <summary>Full at once, then fading out.</summary>
    public static Look Flash(float t) => Look.Identity with { Alpha = 1f - Ease.OutCubic(t) };

    /// <summary>
    /// From <paramref name="from"/> (an offset in the parent's units) to rest, quick at first and slowing as it
    /// lands; at rest throughout while motion is reduced, landing at the same moment.
    /// </summary>
    public static Func<float, Look> Glide(Vector2 from) => ReducedMotion.Still(t => Look.Identity with { Offset = from * (1f - Ease.OutCubic(t)) });

    /// <summary>Out of sight throughout.</summary>
    public static Look Unseen(float t) => Look.Identity with { Alpha = 0f };

    /// <summary>At rest for the first <paramref name="wait"/> of <paramref name="wait"/> + <paramref name="seconds"/>, then <paramref name="motion"/>.</summary>
    public static Func<float, Look> After(float wait, float seconds, Func<float, Look> motion)
    {
        var start = wait / (wait + seconds);
        return t => t < start ? Look.Identity : motion((t - start) / (1f - start));
    }

    /// <summary>Fades in while growing from 0.95.</summary>
    public static Look FadeIn(float t)
    {
        var eased = Ease.OutCubic(t);
        return Look.Identity with { Alpha = eased, Scale = 0.95f + (0.05f * eased) };
    }
}
