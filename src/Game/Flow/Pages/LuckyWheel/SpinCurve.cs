namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

/// <summary>
/// The spin's designer curve: progress (0 to 1) over normalised time, straight between its keys. Keys out of
/// order are sorted; with fewer than two, the progress eases out by a cubic, as a wheel that slows.
/// </summary>
public sealed class SpinCurve
{
    private readonly (float Time, float Value)[] keys;

    public SpinCurve(IEnumerable<float[]> keys) =>
        this.keys = keys.Where(key => key is { Length: >= 2 } && float.IsFinite(key[0]) && float.IsFinite(key[1]))
            .Select(key => (key[0], key[1])).OrderBy(key => key.Item1).ToArray();

    public float Evaluate(float time)
    {
        if (keys.Length < 2)
        {
            var left = 1f - Math.Clamp(time, 0f, 1f);
            return 1f - (left * left * left);
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var k = 1; k < keys.Length; k++)
        {
            if (time <= keys[k].Time)
            {
                var (t0, v0) = keys[k - 1];
                var (t1, v1) = keys[k];
                return t1 <= t0 ? v1 : v0 + ((v1 - v0) * (time - t0) / (t1 - t0));
            }
        }

        return keys[^1].Value;
    }
}
