using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Game.Puzzle.Board;

// The letters on the board: the deal, the multiset check, and saving and restoring them.
public sealed partial class GamePlay
{
    /// <summary>The saved letters, one per letter cell in board order.</summary>
    public List<char> savedCash = [];

    private IEnumerable<PlaceController> LetterCells => activePlace.Where(view => view.cell?.type == Type.a);

    /// <summary>
    /// Deals the correct letters of the cells that are not right over those cells, as a uniform random
    /// permutation; cells already right keep their letters. A deal that would solve the board is drawn
    /// again whenever another arrangement of those letters exists.
    /// </summary>
    public void Shuffle()
    {
        var targets = LetterCells.Where(view => !view.isTrue).ToList();
        var letters = targets.Select(view => view.cell!.Letter).ToList();
        var canStayWrong = letters.Distinct(StringComparer.Ordinal).Skip(1).Any();

        // With two different letters at least half of all arrangements leave a cell wrong.
        List<string> dealt;
        do
        {
            dealt = Permutation(letters);
        }
        while (canStayWrong && dealt.SequenceEqual(letters, StringComparer.Ordinal));

        for (var k = 0; k < targets.Count; k++)
        {
            targets[k].SetNowValue(dealt[k], false);
        }
    }

    /// <summary>True when the letters shown on the letter cells are, as a multiset, the correct letters.</summary>
    public bool CheckTrue()
    {
        // Sorted, two equal multisets are equal sequences; matching letter by letter was quadratic in the board.
        var shown = LetterCells.Select(view => FirstLetter(view.nowchar)).Order().ToArray();
        var correct = LetterCells.Select(view => FirstLetter(view.cell!.Letter)).Order().ToArray();
        var done = shown.AsSpan().SequenceEqual(correct);
        Log.Info(done ? "------> Done" : "------> Missing Char");
        return done;
    }

    /// <summary>Stores the letters shown, under "SavedData" + the board's name.</summary>
    public void SaveData()
    {
        savedCash = [.. LetterCells.Select(view => FirstLetter(view.nowchar))];
        Engine.Prefs.SetString(SavedDataName, SavedLetters.Write(savedCash));
    }

    /// <summary>
    /// Gives each letter cell its saved letter. Saved letters that do not fit the board, one for each
    /// letter cell, are reported and the board is dealt afresh; no cell is restored from them.
    /// </summary>
    public void LoadData()
    {
        savedCash.Clear();
        var text = Engine.Prefs.GetString(SavedDataName, "");
        var saved = SavedLetters.Read(text, out var problem);
        var cells = LetterCells.ToList();
        if (saved is not null && saved.Count != cells.Count)
        {
            problem = $"{saved.Count} letters for {cells.Count} letter cells";
        }

        if (saved is null || problem is not null)
        {
            Log.Warning($"\"{SavedDataName}\" ({Shorten(text)}) does not fit {levelData?.name}: {problem}; the letters are dealt afresh.");
            Shuffle();
            return;
        }

        savedCash.AddRange(saved);
        for (var k = 0; k < cells.Count; k++)
        {
            cells[k].SetNowValue(savedCash[k].ToString(), false);
        }
    }

    // Letters are one character each (the level reader refuses any other); a cell not yet dealt has none.
    private static char FirstLetter(string letter) => letter.Length > 0 ? letter[0] : '\0';

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";

    private List<string> Permutation(List<string> letters)
    {
        var sources = new List<string>(letters);
        var dealt = new List<string>(letters.Count);
        while (sources.Count > 0)
        {
            var j = Random.Range(0, sources.Count);
            dealt.Add(sources[j]);
            sources.RemoveAt(j);
        }

        return dealt;
    }
}
