using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Randomness;
using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// The letters on the board: the deal, the multiset check, and their keeping in the preferences store,
/// under "SavedData" + the board's name, with "ResetCash" + the board's name telling a fresh deal from
/// a restore at the next load; beside them the deal they came from and the player's swaps on it.
/// </summary>
internal sealed class LetterStore(IReadOnlyList<PlaceController> views, IPreferences prefs, DebugLog log, GameRandom random, string boardName)
{
    private readonly string savedDataName = GamePlay.SavedDataKey + boardName;

    private readonly string resetCashName = GamePlay.ResetCashKey + boardName;

    private readonly string dealtLettersName = GamePlay.DealtLettersKey + boardName;

    private readonly string swapsMadeName = GamePlay.SwapsMadeKey + boardName;

    /// <summary>The saved letters, one per letter cell in board order.</summary>
    public List<char> Saved { get; private set; } = [];

    /// <summary>The letters as this deal put them, one per letter cell in board order: what par is counted from.</summary>
    public List<char> Dealt { get; private set; } = [];

    /// <summary>The player's swaps on this deal; a deal starts at none.</summary>
    public int SwapsMade { get; set; }

    /// <summary>Whether the next load deals afresh rather than restores.</summary>
    public bool DealsAfresh
    {
        get => prefs.GetInt(resetCashName, 1) == 1;
        set => prefs.SetInt(resetCashName, value ? 1 : 0);
    }

    /// <summary>The write that has the next load deal afresh, for the win to make with the rest of its writes.</summary>
    public PreferenceBatch DealAfreshNextLoad() => new PreferenceBatch().SetInt(resetCashName, 1);

    /// <summary>
    /// The letters of a level just laid out: restored, or dealt afresh when a fresh deal is due; dealt
    /// again when they are not the level's own; then saved, and the next load restores them.
    /// </summary>
    public void PutOnBoard(string? levelName)
    {
        if (DealsAfresh)
        {
            Deal();
        }
        else
        {
            Restore(levelName);
        }

        if (!HoldsLevelLetters())
        {
            Deal();
        }

        Save();
        DealsAfresh = false;
    }

    /// <summary>
    /// Deals the correct letters of the cells that are not right over those cells, as a uniform random
    /// permutation; cells already right keep their letters. A deal that would solve the board is drawn
    /// again whenever another arrangement of those letters exists.
    /// </summary>
    public void Deal()
    {
        var targets = views.WrongLetterCells().ToList();
        var letters = targets.Select(view => view.cell!.Letter).ToList();
        var dealt = LetterDeal.Deal(letters, random);
        for (var k = 0; k < targets.Count; k++)
        {
            targets[k].SetNowValue(dealt[k], false);
        }

        Dealt = Shown();
        SwapsMade = 0;
    }

    /// <summary>True when the letters shown on the letter cells are, as a multiset, the correct letters.</summary>
    public bool HoldsLevelLetters()
    {
        // Sorted, two equal multisets are equal sequences; matching letter by letter was quadratic in the board.
        var shown = views.LetterCells().Select(view => FirstLetter(view.nowchar)).Order().ToArray();
        var correct = views.LetterCells().Select(view => FirstLetter(view.cell!.Letter)).Order().ToArray();
        var done = shown.AsSpan().SequenceEqual(correct);
        log.Info(done ? "------> Done" : "------> Missing Char");
        return done;
    }

    /// <summary>Stores the letters shown, with the deal they came from and the swaps made on it, in one write.</summary>
    public void Save()
    {
        Saved = Shown();
        prefs.Commit(new PreferenceBatch()
            .SetString(savedDataName, SavedLetters.Write(Saved))
            .SetString(dealtLettersName, SavedLetters.Write(Dealt))
            .SetInt(swapsMadeName, SwapsMade));
    }

    /// <summary>
    /// Gives each letter cell its saved letter. Saved letters that do not fit the board, one for each
    /// letter cell, are reported and the board is dealt afresh; no cell is restored from them.
    /// </summary>
    /// <param name="levelName">The level laid out, for the report.</param>
    public void Restore(string? levelName)
    {
        Saved.Clear();
        var text = prefs.GetString(savedDataName, "");
        var saved = SavedLetters.Read(text, out var problem);
        var cells = views.LetterCells().ToList();
        if (saved is not null && saved.Count != cells.Count)
        {
            problem = $"{saved.Count} letters for {cells.Count} letter cells";
        }

        if (saved is null || problem is not null)
        {
            log.Warning($"\"{savedDataName}\" ({Shorten(text)}) does not fit {levelName}: {problem}; the letters are dealt afresh.");
            Deal();
            return;
        }

        Saved.AddRange(saved);
        for (var k = 0; k < cells.Count; k++)
        {
            cells[k].SetNowValue(Saved[k].ToString(), false);
        }

        RestoreDeal(cells, levelName);
    }

    /// <summary>
    /// The deal and the swaps made on it, kept beside the letters. A deal that is missing or is not the
    /// level's letters (a board saved before deals were kept, or a changed level file) is taken to be the
    /// letters restored, with the swaps kept: par then counts from here.
    /// </summary>
    private void RestoreDeal(List<PlaceController> cells, string? levelName)
    {
        SwapsMade = Math.Max(0, prefs.GetInt(swapsMadeName, 0));
        var dealt = SavedLetters.Read(prefs.GetString(dealtLettersName, ""), out var problem);
        var correct = cells.Select(view => FirstLetter(view.cell!.Letter)).Order();
        if (dealt is null || !dealt.Order().SequenceEqual(correct))
        {
            log.Info($"\"{dealtLettersName}\" does not hold a deal of {levelName} ({problem ?? "other letters"}); par counts from the letters restored.");
            Dealt = [.. Saved];
            return;
        }

        Dealt = dealt;
    }

    private List<char> Shown() => [.. views.LetterCells().Select(view => FirstLetter(view.nowchar))];

    // Letters are one character each (the level reader refuses any other); a cell not yet dealt has none.
    private static char FirstLetter(string letter) => letter.Length > 0 ? letter[0] : '\0';

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";
}
