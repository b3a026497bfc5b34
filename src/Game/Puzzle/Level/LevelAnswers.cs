using System.Text;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Game.Puzzle.Level;

/// <summary>
/// The answers a level asks for, found as a player reads the board: each clue's arrow leads to the first
/// letter of its answer and on, cell by cell, while letter cells follow.
/// </summary>
public static class LevelAnswers
{
    /// <summary>
    /// Every clue with its answer in reading order: rows from the top, each from right to left, the upper
    /// clue of a cell of two first. A clue whose arrow leads to no letter cell asks for nothing and is left out.
    /// </summary>
    public static IReadOnlyList<LevelWord> InReadingOrder(PuzzleLevel level)
    {
        var words = new List<LevelWord>();
        for (var r = 0; r < level.row; r++)
        {
            for (var c = level.colum - 1; c >= 0; c--)
            {
                var cell = level.At(r, c);
                if (cell.type == GamePlay.Type.q1 && cell.q1 is { } single)
                {
                    Add(words, level, r, c, ClueSlot.Whole, single.Q, single.Dir);
                }
                else if (cell.type == GamePlay.Type.q2 && cell.q2 is { } pair)
                {
                    Add(words, level, r, c, ClueSlot.Top, pair.TopQ, pair.TopDir);
                    Add(words, level, r, c, ClueSlot.Bottom, pair.BottomQ, pair.BottomDir);
                }
            }
        }

        return words;
    }

    /// <summary>The letter cells <paramref name="route"/> leads to from the clue cell at (<paramref name="r"/>, <paramref name="c"/>), first letter first.</summary>
    public static IReadOnlyList<(int Row, int Column)> Run(PuzzleLevel level, int r, int c, ClueArrow route)
    {
        var cells = new List<(int Row, int Column)>();
        var (row, column) = (r + route.StartRow, c + route.StartColumn);
        while (row >= 0 && row < level.row && column >= 0 && column < level.colum && level.At(row, column).type == GamePlay.Type.a)
        {
            cells.Add((row, column));
            (row, column) = (row + route.StepRow, column + route.StepColumn);
        }

        return cells;
    }

    private static void Add(List<LevelWord> words, PuzzleLevel level, int r, int c, ClueSlot slot, string clue, string code)
    {
        if (ArrowCodes.Find(slot, code) is not { } route)
        {
            return;
        }

        var answer = new StringBuilder();
        foreach (var (row, column) in Run(level, r, c, route))
        {
            answer.Append(level.At(row, column).Letter);
        }

        if (answer.Length > 0)
        {
            words.Add(new LevelWord(clue, answer.ToString()));
        }
    }
}
