using System.Numerics;
using Arrowswap.Engine.Animation;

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

    private const float PopGrowth = 0.15f;
    private const float ShakeSwings = 3f;

    /// <summary>1 → 1.15 → 1.</summary>
    public static Look Pop(float t) => Look.Identity with { Scale = 1f + (PopGrowth * Ease.Pulse(t)) };

    /// <summary>Side to side by up to <paramref name="reach"/>, dying away.</summary>
    public static Func<float, Look> Shake(float reach) =>
        t => Look.Identity with { Offset = new Vector2(reach * MathF.Sin(t * MathF.PI * 2f * ShakeSwings) * (1f - t), 0f) };

    /// <summary>Full at once, then fading out.</summary>
    public static Look Flash(float t) => Look.Identity with { Alpha = 1f - Ease.OutCubic(t) };

    /// <summary>Fades in while growing from 0.95.</summary>
    public static Look FadeIn(float t)
    {
        var eased = Ease.OutCubic(t);
        return Look.Identity with { Alpha = eased, Scale = 0.95f + (0.05f * eased) };
    }
}
