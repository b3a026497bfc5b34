using System.Globalization;
using Arrowswap.Engine.Randomness;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Game.Puzzle.Par;

namespace Arrowswap.Tools.Levels;

/// <summary>A level's par for one deal: its letters dealt as the game deals them, from a seeded random source.</summary>
internal static class DealtPar
{
    /// <summary>"par 12 (deal of seed 1)", or, for a plan the search could not prove the fewest, the range the fewest lies in.</summary>
    public static string Of(PuzzleLevel level, int seed)
    {
        var letters = level.table.Where(cell => cell.type == GamePlay.Type.a).Select(cell => cell.Letter).ToList();
        var dealt = LetterDeal.Deal(letters, new GameRandom(seed));
        var plan = ParSolver.Solve([.. dealt.Select(letter => letter[0])], [.. letters.Select(letter => letter[0])]);
        var par = plan.IsFewest
            ? plan.Count.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{plan.Count}, not proved the fewest (at least {plan.LowerBound})");
        return string.Create(CultureInfo.InvariantCulture, $"par {par} (deal of seed {seed})");
    }
}
