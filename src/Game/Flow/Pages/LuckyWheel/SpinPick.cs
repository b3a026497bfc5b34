namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

/// <summary>The weighted pick of the slot a spin wins, from one draw of r in [0, the total of the weights).</summary>
public static class SpinPick
{
    /// <summary>
    /// The candidate whose running total of weights first reaches <paramref name="r"/>; r = 0 picks the first.
    /// So the first wins one value more than its weight, and the last one value fewer.
    /// </summary>
    public static int Pick(IReadOnlyList<int> chances, int r)
    {
        var index = 0;
        for (var k = 0; r > 0 && k < chances.Count; k++)
        {
            index = k;
            r -= chances[k];
        }

        return index;
    }

    /// <summary>
    /// How far past its own place the wheel stops, in degrees, from the second and third draws: up to 20 either
    /// way, scaled down where a slot is narrower than that, so the pointer always stops on the slot won.
    /// </summary>
    public static float Offset(int side, int degrees, int slots)
    {
        var half = slots > 0 ? 180f / slots : 180f;
        var scale = Math.Min(1f, (half - 2f) / 20f);
        return (side <= 5 ? degrees : degrees - 20) * scale;
    }
}
