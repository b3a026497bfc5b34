using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Arrowswap.Game.Puzzle.Board;

namespace Arrowswap.Game.Puzzle.Level;

/// <summary>
/// Reads a level file into cell records, all or nothing: a file that breaks a condition of the format
/// is refused with the reason, so no board is ever built from half a level.
/// </summary>
public static class LevelReader
{
    /// <summary>
    /// The most columns and rows: room to spare over the printed 12 × 12 puzzles, while the board still
    /// plays at its frame rate and its cells can still be read on the screen.
    /// </summary>
    public const int MaxSide = 20;

    private static readonly XmlReaderSettings Settings = new()
    {
        // A level is plain data: no document type, no entities, nothing fetched from elsewhere.
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    public static LevelReading Read(LevelFile file)
    {
        XDocument document;
        try
        {
            using var text = new StringReader(file.text);
            using var reader = XmlReader.Create(text, Settings);
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            return LevelReading.Refused($"not well-formed XML: {error.Message}");
        }

        var root = document.Root!;
        if (root.Name != "p")
        {
            return LevelReading.Refused($"the root element is <{Shown(root.Name.ToString())}>, not <p>");
        }

        var (colum, columProblem) = Size(root, "cols");
        var (row, rowProblem) = Size(root, "rows");
        if ((columProblem ?? rowProblem) is { } sizeProblem)
        {
            return LevelReading.Refused(sizeProblem);
        }

        var table = new List<GamePlay.Cell>();
        foreach (var element in root.Elements())
        {
            var (cell, problem) = ReadCell(element);
            if (problem is not null)
            {
                return LevelReading.Refused($"cell {table.Count} (<{element.Name}>, line {((IXmlLineInfo)element).LineNumber}) {problem}");
            }

            if (cell is not null)
            {
                table.Add(cell);
            }
        }

        var needed = colum * row;
        if (table.Count < needed)
        {
            return LevelReading.Refused($"holds {table.Count} cells, but a board of {row} rows and {colum} columns needs {needed}");
        }

        return Unplayable(table[..needed]) is { } unplayable
            ? LevelReading.Refused(unplayable)
            : LevelReading.Complete(new PuzzleLevel(file.name, colum, row, table));
    }

    private static (int Size, string? Problem) Size(XElement root, string name)
    {
        var value = root.Attribute(name)?.Value;
        if (value is null)
        {
            return (0, $"<p> has no {name} attribute");
        }

        if (value.Length == 0 || !value.All(char.IsAsciiDigit))
        {
            return (0, $"{name}=\"{Shown(value)}\" is not a whole number of digits 0 to 9");
        }

        // Any run of digits is a number, however long: past two digits it is too large without parsing.
        var digits = value.TrimStart('0');
        var size = digits.Length > 2 ? int.MaxValue : digits.Length == 0 ? 0 : int.Parse(digits, CultureInfo.InvariantCulture);
        return size > MaxSide ? (0, $"{name} is {Shown(value)}; the largest board is {MaxSide} × {MaxSide}")
            : size == 0 ? (0, $"{name} is 0; a board has at least one {(name == "cols" ? "column" : "row")}")
            : (size, null);
    }

    /// <summary>A board that lacks either kind of cell has nothing to solve, and would be won as it loads.</summary>
    private static string? Unplayable(IReadOnlyList<GamePlay.Cell> board) =>
        !board.Any(cell => cell.type == GamePlay.Type.a) ? "the board has no letter cell, so nothing to solve"
        : !board.Any(cell => cell.type is GamePlay.Type.q1 or GamePlay.Type.q2) ? "the board has no clue cell, so no answer is asked for"
        : null;

    private static string? LetterProblem(string letter)
    {
        if (letter.Length != 1)
        {
            return $"holds \"{Shown(letter)}\"; a letter cell holds exactly one letter";
        }

        var character = letter[0];
        var shown = string.Create(CultureInfo.InvariantCulture, $"holds '{Shown(letter)}' (U+{(int)character:X4})");
        return PersianAlphabet.Contains(character) ? null
            : PersianAlphabet.ArabicLookalikes.TryGetValue(character, out var persian)
                ? string.Create(CultureInfo.InvariantCulture, $"{shown}, the Arabic form; Persian writes {persian} (U+{(int)persian:X4})")
            : $"{shown}, which is not a Persian letter";
    }

    /// <summary>A value as a refusal quotes it: short, with line breaks and tabs written out, so the reason stays one line.</summary>
    private static string Shown(string value) =>
        (value.Length <= 12 ? value : value[..12] + "…").Replace("\n", "\\n", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal);

    /// <summary>The record of a cell element, none for an element of another name, or what is wrong with it.</summary>
    private static (GamePlay.Cell? Cell, string? Problem) ReadCell(XElement element)
    {
        // Names are compared exactly: <x:a> in some namespace is another element, skipped like any other.
        if (element.Name.Namespace != XNamespace.None)
        {
            return (null, null);
        }

        switch (element.Name.LocalName)
        {
            case "a":
                // Composed, so an آ typed as alef and madda is the one letter it shows.
                var letter = element.Value.Normalize(NormalizationForm.FormC);
                return LetterProblem(letter) is { } letterProblem
                    ? (null, letterProblem)
                    : (new GamePlay.Cell { type = GamePlay.Type.a, Letter = letter }, null);
            case "q1":
                return Missing(element, "q", "dir") is { } q1Problem
                    ? (null, q1Problem)
                    : (new GamePlay.Cell
                    {
                        type = GamePlay.Type.q1,
                        q1 = new GamePlay.Q1 { Q = element.Attribute("q")!.Value, Dir = element.Attribute("dir")!.Value },
                    }, null);
            case "q2":
                return Missing(element, "topQ", "topDir", "bottomQ", "bottomDir") is { } q2Problem
                    ? (null, q2Problem)
                    : (new GamePlay.Cell
                    {
                        type = GamePlay.Type.q2,
                        q2 = new GamePlay.Q2
                        {
                            TopQ = element.Attribute("topQ")!.Value,
                            TopDir = element.Attribute("topDir")!.Value,
                            BottomQ = element.Attribute("bottomQ")!.Value,
                            BottomDir = element.Attribute("bottomDir")!.Value,
                        },
                    }, null);
            case "b":
                return (new GamePlay.Cell { type = GamePlay.Type.b }, null);
            default:
                return (null, null);
        }
    }

    private static string? Missing(XElement element, params string[] names) =>
        names.FirstOrDefault(name => element.Attribute(name) is null) is { } missing ? $"has no {missing} attribute" : null;
}
