namespace Arrowswap.Game.Toolkit.Sound.Bed;

/// <summary>One note of a written phrase: a degree of <see cref="ShurMode"/> counted from D4, and its length in eighths.</summary>
internal readonly record struct PhraseNote(int Degree, int Eighths);

/// <summary>
/// The melodies of the music: short phrases in Shur that circle D, lean on E koron and F, reach up to G
/// and A or down to the C below, and come home to D, as Shur's own phrases do. The bed plays them in a
/// new order each time round, each with fresh ornaments.
/// </summary>
internal static class ShurPhrases
{
    /// <summary>The opening, heard first.</summary>
    public const int Opening = 0;

    public static readonly PhraseNote[][] All =
    [
        [new(0, 2), new(1, 1), new(2, 1), new(1, 1), new(0, 1), new(-1, 1), new(0, 4)],
        [new(2, 1), new(3, 1), new(4, 2), new(3, 1), new(2, 1), new(1, 1), new(2, 1), new(1, 1), new(0, 4)],
        [new(-1, 1), new(0, 1), new(1, 1), new(2, 2), new(3, 1), new(2, 1), new(1, 2), new(0, 4)],
        [new(3, 3), new(2, 1), new(3, 1), new(4, 1), new(3, 1), new(2, 1), new(1, 2), new(0, 4)],
        [new(4, 1), new(5, 1), new(4, 1), new(3, 1), new(4, 2), new(3, 1), new(2, 1), new(1, 1), new(2, 1), new(1, 1), new(0, 4)],
        [new(7, 2), new(6, 1), new(5, 1), new(4, 2), new(5, 1), new(4, 1), new(3, 1), new(2, 1), new(1, 2), new(0, 4)],
        [new(0, 1), new(2, 1), new(1, 1), new(3, 1), new(2, 2), new(1, 1), new(0, 1), new(-1, 2), new(0, 4)],
        [new(2, 3), new(1, 1), new(2, 1), new(3, 1), new(2, 1), new(1, 1), new(0, 1), new(-1, 1), new(-2, 1), new(-1, 1), new(0, 4)],
        [new(4, 3), new(3, 1), new(4, 1), new(5, 1), new(4, 2), new(3, 1), new(2, 1), new(3, 1), new(2, 1), new(1, 1), new(0, 4)],
        [new(3, 1), new(4, 1), new(6, 2), new(5, 1), new(4, 1), new(3, 2), new(2, 1), new(1, 1), new(0, 4)],
        [new(0, 2), new(-1, 1), new(0, 1), new(1, 2), new(2, 1), new(1, 1), new(0, 2), new(-1, 1), new(0, 4)],
    ];
}
