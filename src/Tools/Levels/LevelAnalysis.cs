/*
 * Follows every clue of a level to the cells of its answer and gathers, as text, what breaks the
 * puzzle's rules. The constructor does all of this: it walks the board row by row to build the
 * clues, then runs three checks over the clues and cells. Following a clue and the checks add to
 * one shared problem list, so a faulty level yields a list of messages and the walk goes on past
 * each one.
 */
using System.Globalization;
using System.Text;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Level;

namespace Arrowswap.Tools.Levels;

/// <summary>One clue of a level with the cells of its answer (empty when its arrow leads to none).</summary>
internal sealed record Clue(int Row, int Column, ClueSlot Slot, string Text, string Code, IReadOnlyList<(int Row, int Column)> Cells, string Answer)
{
    public string Place => Name(Row, Column, Slot);

    public static string Name(int row, int column, ClueSlot slot) => LevelAnalysis.Cell(row, column) + slot switch
    {
        ClueSlot.Top => " top",
        ClueSlot.Bottom => " bottom",
        _ => "",
    };
}

/// <summary>
/// What a level read in full holds and what is wrong with it as a puzzle: every clue's arrow must lead
/// to a run of at least two letter cells that no other clue claims, every letter cell must lie in an
/// answer, and clues use the Persian forms of the letters Persian and Arabic share (the reader already
/// holds letter cells to the Persian alphabet).
/// </summary>
internal sealed class LevelAnalysis
{
    private readonly PuzzleLevel level;
    private readonly List<string> problems = [];

    public LevelAnalysis(PuzzleLevel level)
    {
        this.level = level;
        var clues = new List<Clue>();
        for (var r = 0; r < level.row; r++)
        {
            for (var c = 0; c < level.colum; c++)
            {
                // CluesAt is lazy, and AddRange runs it here, so arrow problems enter the list in
                // board order, ahead of those from the checks below.
                clues.AddRange(CluesAt(r, c));
            }
        }

        // Must be set before the next two calls, which read Clues.
        Clues = clues;
        FindSharedAnswers();
        FindLettersOutsideAnswers();
        FindArabicForms();
    }

    public IReadOnlyList<Clue> Clues { get; }

    public IReadOnlyList<string> Problems => problems;

    public int Count(GamePlay.Type type) => Grid().Count(place => level.At(place.Row, place.Column).type == type);

    private IEnumerable<(int Row, int Column)> Grid() =>
        Enumerable.Range(0, level.row).SelectMany(r => Enumerable.Range(0, level.colum).Select(c => (r, c)));

    private IEnumerable<Clue> CluesAt(int r, int c)
    {
        var cell = level.At(r, c);
        // The cell's type and its clue data must agree; a cell where they don't, like a letter or
        // blank, yields no clue.
        if (cell.q1 is { } single && cell.type == GamePlay.Type.q1)
        {
            yield return Follow(r, c, ClueSlot.Whole, single.Q, single.Dir);
        }
        else if (cell.q2 is { } pair && cell.type == GamePlay.Type.q2)
        {
            yield return Follow(r, c, ClueSlot.Top, pair.TopQ, pair.TopDir);
            yield return Follow(r, c, ClueSlot.Bottom, pair.BottomQ, pair.BottomDir);
        }
    }

    private Clue Follow(int r, int c, ClueSlot slot, string text, string code)
    {
        var cells = new List<(int Row, int Column)>();
        var clue = "clue " + Clue.Name(r, c, slot);
        // A clue with an unknown code is still returned, with no cells and an empty answer, so it
        // stays listed but covers no letters.
        if (ArrowCodes.Find(slot, code) is not { } route)
        {
            problems.Add($"{clue}: the arrow code \"{code}\" is not one of {string.Join(", ", ArrowCodes.In(slot).Select(arrow => arrow.Code))}");
            return new Clue(r, c, slot, text, code, cells, "");
        }

        cells.AddRange(LevelAnswers.Run(level, r, c, route));

        // A clue with a single letter keeps that cell and its one-letter answer; the later checks
        // leave it out by asking for two cells or more.
        if (cells.Count < 2)
        {
            // The first cell is the clue's place plus the route's offset: a clue at (2,3) with
            // offset (0,-1) starts at (2,2).
            var (startRow, startColumn) = (r + route.StartRow, c + route.StartColumn);
            problems.Add(cells.Count == 1
                ? $"{clue}: its arrow {code} leads to a single letter cell at {Cell(startRow, startColumn)}; an answer has at least two"
                : $"{clue}: its arrow {code} leads to {Describe(startRow, startColumn)}, not to letter cells");
        }

        var answer = new StringBuilder();
        foreach (var (letterRow, letterColumn) in cells)
        {
            answer.Append(level.At(letterRow, letterColumn).Letter);
        }

        return new Clue(r, c, slot, text, code, cells, answer.ToString());
    }

    public static string Cell(int r, int c) => string.Create(CultureInfo.InvariantCulture, $"({r},{c})");

    private bool Inside(int r, int c) => r >= 0 && r < level.row && c >= 0 && c < level.colum;

    /// <summary>
    /// Bounds are tested first, so the level is only asked for cells on the board.
    /// </summary>
    private string Describe(int r, int c) => Inside(r, c)
        ? $"a {(level.At(r, c).type == GamePlay.Type.b ? "blank" : "clue")} cell at {Cell(r, c)}"
        : $"{Cell(r, c)}, off the board";

    private void FindSharedAnswers()
    {
        // The first two cells fix both start and direction. Runs (0,2),(0,1) and (0,2),(1,2) share
        // a start but are different answers, so they are not grouped.
        foreach (var group in Clues.Where(clue => clue.Cells.Count >= 2).GroupBy(clue => (clue.Cells[0], clue.Cells[1])).Where(group => group.Count() > 1))
        {
            problems.Add($"clues {string.Join(" and ", group.Select(clue => clue.Place))} claim the same answer, from {Cell(group.Key.Item1.Row, group.Key.Item1.Column)}");
        }
    }

    private void FindLettersOutsideAnswers()
    {
        // A letter reached only by a one-letter run is not covered, so it is reported here as well
        // as under its clue.
        var covered = Clues.Where(clue => clue.Cells.Count >= 2).SelectMany(clue => clue.Cells).ToHashSet();
        foreach (var place in Grid().Where(place => level.At(place.Row, place.Column).type == GamePlay.Type.a && !covered.Contains(place)))
        {
            problems.Add($"the letter cell at {Cell(place.Row, place.Column)} lies in no answer");
        }
    }

    private void FindArabicForms()
    {
        foreach (var (r, c) in Grid())
        {
            var cell = level.At(r, c);
            // Missing texts count as empty. Distinct spans all the cell's texts, so a letter found
            // in both top and bottom clues is reported once for that cell.
            var texts = new[] { cell.q1?.Q, cell.q2?.TopQ, cell.q2?.BottomQ };
            foreach (var arabic in texts.SelectMany(text => text ?? "").Where(PersianAlphabet.ArabicLookalikes.ContainsKey).Distinct())
            {
                var persian = PersianAlphabet.ArabicLookalikes[arabic];
                problems.Add(string.Create(
                    CultureInfo.InvariantCulture,
                    $"the cell at {Cell(r, c)} writes the Arabic {arabic} (U+{(int)arabic:X4}); Persian writes {persian} (U+{(int)persian:X4})"));
            }
        }
    }
}
