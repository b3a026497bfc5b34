using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Web;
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
            log.Error($"{FileName}: \"url_Main\" is refused, {refusal}; the game plays without its game-center.");
            return "";
        }

        return address;
    }

    private static string Refusal(string? url, out string address)
    {
        address = "";
        var refusal = WebAddress.Refusal(url, out var uri);
        if (refusal.Length > 0)
        {
            return refusal;
        }

        if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            return "the address has a query or a fragment, which the calls' paths cannot follow";
        }

        address = uri.AbsoluteUri.EndsWith('/') ? uri.AbsoluteUri : uri.AbsoluteUri + "/";
        return "";
    }
}
