/*
 * Turns the XML text of a level file into a PuzzleLevel, or into a refusal that carries one
 * reason. Read parses the text, checks the root and its two sizes, then hands each child element
 * in document order to ReadCell, and last compares the number of cells with the board's area.
 * Helpers return a problem text instead of throwing, and the first one found ends the reading.
 * Elements that ReadCell does not recognise are passed over and take no place in the table.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

/// <summary>
/// Reads a level file into cell records, all or nothing: a file that breaks a condition of the format
/// is refused with the reason, so no board is ever built from half a level.
/// </summary>
public static class LevelReader
{
    /// <summary>
    /// A document type makes the parser throw XmlException, which Read turns into a refusal like
    /// any other malformed text.
    /// </summary>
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
            // Line information must be kept here, since the refusal of a cell reports its line.
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            return LevelReading.Refused($"not well-formed XML: {error.Message}");
        }

        // Never null: loading text without a root element throws XmlException above.
        var root = document.Root!;
        if (root.Name != "p")
        {
            return LevelReading.Refused($"the root element is <{root.Name}>, not <p>");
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
                // The count so far is the zero-based index of the failing cell, with skipped
                // elements left out: after two good cells and one unknown element, the next bad
                // one is cell 2.
                return LevelReading.Refused($"cell {table.Count} (<{element.Name}>, line {((IXmlLineInfo)element).LineNumber}) {problem}");
            }

            if (cell is not null)
            {
                table.Add(cell);
            }
        }

        // Widened before multiplying, because 65536 × 65536 would wrap to 0 as an int and let any
        // table pass. Only a shortage is refused; surplus cells stay in the table.
        var needed = (long)colum * row;
        return table.Count < needed
            ? LevelReading.Refused($"holds {table.Count} cells, but a board of {row} rows and {colum} columns needs {needed}")
            : LevelReading.Complete(new PuzzleLevel(file.name, colum, row, table));
    }

    private static (int Size, string? Problem) Size(XElement root, string name)
    {
        var value = root.Attribute(name)?.Value;
        if (value is null)
        {
            return (0, $"<p> has no {name} attribute");
        }

        // The digit test comes first because TryParse alone would accept a sign or surrounding
        // spaces. TryParse then still fails on overflow, so "007" gives 7 while "2147483648" is
        // refused.
        if (value.Length == 0 || !value.All(char.IsAsciiDigit) || !int.TryParse(value, CultureInfo.InvariantCulture, out var size))
        {
            return (0, $"{name}=\"{value}\" is not a whole number of digits 0 to 9");
        }

        return size == 0 ? (0, $"{name} is 0; a board has at least one {(name == "cols" ? "column" : "row")}") : (size, null);
    }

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
                var letter = element.Value;
                // Length counts UTF-16 units and nothing is trimmed, so "a " or a letter with a
                // separate combining mark is refused.
                return letter.Length == 1 && !char.IsWhiteSpace(letter[0])
                    ? (new GamePlay.Cell { type = GamePlay.Type.a, Letter = letter }, null)
                    : (null, $"holds \"{letter}\"; a letter cell holds exactly one letter");
            case "q1":
                // Missing has to run first: the null-forgiving reads below rely on both attributes
                // being there. Their values are taken as written, even when empty.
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

    /// <summary>
    /// Names the first absent attribute in the order given, or answers null when all are present.
    /// </summary>
    private static string? Missing(XElement element, params string[] names) =>
        names.FirstOrDefault(name => element.Attribute(name) is null) is { } missing ? $"has no {missing} attribute" : null;
}
