namespace Arrowswap.Game.Toolkit;

public static partial class SpecialData
{
    /// <summary>The kinds of achievement, by their place in the achievement registry's list.</summary>
    public enum Achivment
    {
        /// <summary>The first achievement: it counts the levels won. Its name is kept from its first use, as a test counter.</summary>
        Test_01 = 0,

        /// <summary>The videos watched on the win page.</summary>
        WinVideo = 1,
    }
}
