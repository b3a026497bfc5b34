using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// The text the board's letters are saved as: a JSON array of one-character strings, in board order,
/// letters outside ASCII written as themselves.
/// </summary>
internal static class SavedLetters
{
    private static readonly SavedLettersJson Json = new(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    public static string Write(IEnumerable<char> letters) =>
        JsonSerializer.Serialize(letters.Select(letter => letter.ToString()).ToList(), Json.ListString);

    /// <summary>The saved letters, or none with the reason the text is not a list of single letters.</summary>
    public static List<char>? Read(string text, out string? problem)
    {
        List<string>? entries;
        try
        {
            entries = JsonSerializer.Deserialize(text, Json.ListString);
        }
        catch (JsonException error)
        {
            problem = $"not a JSON list of letters ({error.Message})";
            return null;
        }

        if (entries is null)
        {
            problem = "not a JSON list of letters (null)";
            return null;
        }

        var wrong = entries.FindIndex(entry => entry is not { Length: 1 });
        if (wrong >= 0)
        {
            problem = $"entry {wrong} is {(entries[wrong] is { } entry ? $"\"{entry}\"" : "null")}, not one letter";
            return null;
        }

        problem = null;
        return [.. entries.Select(entry => entry[0])];
    }
}

[JsonSerializable(typeof(List<string>))]
internal sealed partial class SavedLettersJson : JsonSerializerContext;
