using Arrowswap.Tools.Bank;

namespace Arrowswap.Tools.Construct;

/// <summary>One clue of a filled board: where it stands, the bank entry it asks for, and the answer's letters.</summary>
internal sealed record FilledClue(PlacedClue Place, BankEntry Entry);

/// <summary>A board with every slot filled: its letters ('\0' in a clue or blank cell) and its clues.</summary>
internal sealed record FilledGrid(int Rows, int Columns, char[] Letters, IReadOnlyList<FilledClue> Clues)
{
    public int LetterCount => Letters.Count(letter => letter != '\0');

    public int BlankCount => (Rows * Columns) - LetterCount - Clues.Select(clue => (clue.Place.Row, clue.Place.Column)).Distinct().Count();
}
