using Arrowswap.Engine.Randomness;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>How letters are dealt over their cells, the board's and the level checker's alike.</summary>
public static class LetterDeal
{
    /// <summary>
    /// A uniform random permutation of <paramref name="letters"/> (each cell's own letter, in order),
    /// drawn again whenever it would put every letter right and another arrangement exists.
    /// </summary>
    public static List<string> Deal(IReadOnlyList<string> letters, GameRandom random)
    {
        var canStayWrong = letters.Distinct(StringComparer.Ordinal).Skip(1).Any();

        // With two different letters at least half of all arrangements leave a cell wrong.
        List<string> dealt;
        do
        {
            dealt = Permutation(letters, random);
        }
        while (canStayWrong && dealt.SequenceEqual(letters, StringComparer.Ordinal));

        return dealt;
    }

    private static List<string> Permutation(IReadOnlyList<string> letters, GameRandom random)
    {
        var sources = new List<string>(letters);
        var dealt = new List<string>(letters.Count);
        while (sources.Count > 0)
        {
            var j = random.Range(0, sources.Count);
            dealt.Add(sources[j]);
            sources.RemoveAt(j);
        }

        return dealt;
    }
}
