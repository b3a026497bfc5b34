using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>The links the game opens in other apps: the two messenger channels and the store's comment page.</summary>
public sealed class LinkSettings
{
    public const string FileName = "links.json";

    /// <summary>The Eitaa channel.</summary>
    public string eitaa = "";

    /// <summary>The Telegram channel.</summary>
    public string telegram = "";

    /// <summary>The store's comment page, the app's package identifier appended.</summary>
    public string storeComment = "";

    /// <summary>The app's package identifier in the store.</summary>
    public string packageId = "";

    /// <summary>The link the rate-us page opens.</summary>
    public string RateLink => storeComment + packageId;

    /// <summary>Reads <see cref="FileName"/> from <paramref name="dataFolder"/>; without it every link is empty, and opening one is refused and logged.</summary>
    public static LinkSettings Load(string dataFolder, DebugLog log)
    {
        var read = DesignerData.Read(dataFolder, FileName, PagesJson.Default.LinkSettings, log);
        if (read is null)
        {
            log.Error($"{FileName}: the messenger and store links are empty, so none of them opens.");
            return new LinkSettings();
        }

        read.eitaa ??= "";
        read.telegram ??= "";
        read.storeComment ??= "";
        read.packageId ??= "";
        return read;
    }
}
