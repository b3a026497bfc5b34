namespace Arrowswap.Game.Toolkit;

public static partial class SpecialData
{
    /// <summary>The pooled effects, by their place in the effect manager's items.</summary>
    public enum Particle
    {
        FillBottle = 0,
    }
}
