using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Arrowswap.Engine.Logging;
using Arrowswap.Game.Online.Request;

namespace Arrowswap.Game.Online.Server;

/// <summary>
/// Reads a game-center answer: <c>{"status", "message", "data"}</c>. Only a "successful" status with data
/// counts; anything else is an unsuccessful call, told in one line of the log (none more when the engine
/// already told why), and never a throw.
/// </summary>
internal static class GameCenterAnswer
{
    public const string Successful = "successful";

    // A status is the server's word, not a page of text; the log keeps it short.
    private const int StatusShown = 40;

    public static TData? Read<TRoot, TData>(
        JsonRequest request, JsonTypeInfo<TRoot> type, Func<TRoot, string?> status, Func<TRoot, TData?> data, string call, DebugLog log)
        where TRoot : class
        where TData : class
    {
        var problem = Problem(request.result, type, status, data, out var found);
        if (problem.Length == 0)
        {
            return found;
        }

        if (!request.failureLogged)
        {
            log.Warning($"The game-center's {call} was unsuccessful: {problem}.");
        }

        return null;
    }

    private static string Problem<TRoot, TData>(string result, JsonTypeInfo<TRoot> type, Func<TRoot, string?> status, Func<TRoot, TData?> data, out TData? found)
        where TRoot : class
        where TData : class
    {
        found = null;
        if (result.Length == 0)
        {
            return "the answer was empty";
        }

        TRoot? root;
        try
        {
            root = JsonSerializer.Deserialize(result, type);
        }
        catch (JsonException error)
        {
            return $"the answer does not fit its records ({error.Message})";
        }

        if (root is null)
        {
            return "the answer was null";
        }

        if (status(root) is var said && said != Successful)
        {
            return said is null ? "the answer has no status" : $"the status was \"{Shortened(GameCenter.WithoutToken(said))}\"";
        }

        found = data(root);
        return found is null ? "a successful answer came without data" : "";
    }

    private static string Shortened(string text) => text.Length <= StatusShown ? text : text[..StatusShown] + "…";
}
