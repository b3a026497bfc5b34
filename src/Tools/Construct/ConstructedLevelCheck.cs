using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Tools.Levels;

namespace Arrowswap.Tools.Construct;

/// <summary>
/// Proves a constructed level file before it is written, in the very terms the game and the checker
/// read it in, and beyond them: every run of two or more letters either way is an answer, no answer
/// comes twice, and the letter cells make up their share of the board.
/// </summary>
internal static class ConstructedLevelCheck
{
    public static List<string> Problems(string name, string text, int minimumLetterPercent)
    {
        var reading = LevelReader.Read(new LevelFile(name, text));
        if (reading.level is not { } level)
        {
            return [$"the game's reader refuses it: {reading.failure}"];
        }

        var analysis = new LevelAnalysis(level);
        var problems = new List<string>(analysis.Problems);
        var pattern = new GridPattern(level.row, level.colum);
        for (var r = 0; r < level.row; r++)
        {
            for (var c = 0; c < level.colum; c++)
            {
                pattern.Set(r, c, level.At(r, c).type == GamePlay.Type.a);
            }
        }

        var answered = analysis.Clues.Where(clue => clue.Cells.Count >= 2).Select(clue => (clue.Cells[0], clue.Cells[1])).ToHashSet();
        foreach (var run in Slot.Find(pattern).Where(run => !answered.Contains((run.Cells[0], run.Cells[1]))))
        {
            problems.Add($"the run of {run.Length} letters from {LevelAnalysis.Cell(run.Start.Row, run.Start.Column)} is no clue's answer");
        }

        foreach (var twice in analysis.Clues.GroupBy(clue => clue.Answer, StringComparer.Ordinal).Where(group => group.Count() > 1))
        {
            problems.Add($"the answer {twice.Key} stands {twice.Count()} times");
        }

        if (pattern.LetterCount * 100 < minimumLetterPercent * level.row * level.colum)
        {
            problems.Add($"{pattern.LetterCount} letter cells of {level.row * level.colum} are fewer than {minimumLetterPercent}%");
        }

        return problems;
    }
}
