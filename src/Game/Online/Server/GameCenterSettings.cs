using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.Online.Server;

/// <summary>Where the game-center server is: the designer's <c>data/game-center.json</c>.</summary>
public sealed class GameCenterSettings
{
    public const string FileName = "game-center.json";

    /// <summary>The server's base address, ending with "/"; the calls' paths are appended to it.</summary>
    public string url_Main = "";

    /// <summary>
    /// The base address from <see cref="FileName"/>; "" (the game plays offline) with one line in the log when
    /// the file is missing or its address is not absolute http or https, or is plain http to another machine.
    /// </summary>
    public static string LoadBaseAddress(string dataFolder, DebugLog log)
    {
        var read = DesignerData.Read(dataFolder, FileName, GameCenterJson.Default.GameCenterSettings, log);
        if (read is null)
        {
            return "";
        }

        var refusal = Refusal(read.url_Main, out var address);
        if (refusal.Length > 0)
        {
            log.Error($"{FileName}: \"url_Main\" {refusal}; the game plays without its game-center.");
            return "";
        }

        return address;
    }

    // The token travels with every call, so plain http is for this machine only, as the engine holds it.
    private static string Refusal(string? url, out string address)
    {
        address = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            return "is not an absolute http or https address";
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            return "is plain http to another machine; use https";
        }

        if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            return "has a query or a fragment, which the calls' paths cannot follow";
        }

        address = uri.AbsoluteUri.EndsWith('/') ? uri.AbsoluteUri : uri.AbsoluteUri + "/";
        return "";
    }
}
