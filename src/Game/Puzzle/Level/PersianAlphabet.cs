namespace Arrowswap.Game.Puzzle.Level;

/// <summary>
/// The letters a letter cell may hold: the 32 letters of the Persian alphabet, آ, and the hamza forms
/// ء أ ؤ ئ. Arabic letters that look alike are not among them: a board spelled with them cannot be
/// matched against a Persian word, and the player cannot tell them apart.
/// </summary>
public static class PersianAlphabet
{
    private static readonly HashSet<char> Letters = [.. "ابپتثجچحخدذرزژسشصضطظعغفقکگلمنوهی" + "آ" + "ءأؤئ"];

    /// <summary>Arabic yeh, kaf and alef maksura, each with the Persian letter it stands in for.</summary>
    public static IReadOnlyDictionary<char, char> ArabicLookalikes { get; } =
        new Dictionary<char, char> { ['\u064A'] = '\u06CC', ['\u0643'] = '\u06A9', ['\u0649'] = '\u06CC' };

    public static bool Contains(char letter) => Letters.Contains(letter);
}
