namespace Arrowswap.Engine.Animation;

/// <summary>Easing curves over t in [0, 1].</summary>
public static class Ease
{
    public static float Linear(float t) => Clamp(t);

    public static float OutCubic(float t)
    {
        var u = 1f - Clamp(t);
        return 1f - (u * u * u);
    }

    public static float InOutCubic(float t)
    {
        t = Clamp(t);
        return t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f);
    }

    /// <summary>Overshoots a little before settling, for pops.</summary>
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = Clamp(t) - 1f;
        return 1f + (c3 * u * u * u) + (c1 * u * u);
    }

    /// <summary>0 → 1 → 0, for a pulse that returns to rest.</summary>
    public static float Pulse(float t) => MathF.Sin(Clamp(t) * MathF.PI);

    private static float Clamp(float t) => Math.Clamp(t, 0f, 1f);
}
