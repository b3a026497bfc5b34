using System.Text.RegularExpressions;
using Arrowswap.Game;
using Arrowswap.Game.Online.CrossPromotion;
using Arrowswap.Game.Online.Server;

namespace Arrowswap.Online.Tests.Support;

/// <summary>
/// A copy of the shipped designer data whose <c>game-center.json</c> and <c>cross-promotion.json</c> point at
/// the server a test started: the game finds its servers in those files alone, as the shipped game does.
/// </summary>
internal sealed partial class GameData : IDisposable
{
    private readonly TempFolder folder = new();

    public GameData(string baseAddress)
    {
        Copy(ShippedData.Folder, folder.Path);
        File.WriteAllText(Path.Combine(folder.Path, GameCenterSettings.FileName), $$"""{ "url_Main": "{{baseAddress}}" }""");
        var promotion = Path.Combine(folder.Path, CrossPromotionSettings.FileName);
        File.WriteAllText(promotion, MainUrl().Replace(File.ReadAllText(promotion), $"\"mainUrl\": \"{baseAddress.TrimEnd('/')}\""));
    }

    public string Folder => folder.Path;

    /// <summary>Replaces the league table with these rows, in this order.</summary>
    public void UseLeagues(params (string Name, int Lowest, int Above)[] rows) =>
        File.WriteAllText(
            Path.Combine(folder.Path, LeagueTable.FileName),
            "{\"leages\":[" + string.Join(',', rows.Select(row => $$"""{"name":"{{row.Name}}","score":{"x":{{row.Lowest}},"y":{{row.Above}}},"color":"#B8734A"}""")) + "]}");

    public void Dispose() => folder.Dispose();

    [GeneratedRegex("\"mainUrl\"\\s*:\\s*\"[^\"]*\"")]
    private static partial Regex MainUrl();

    private static void Copy(string from, string to)
    {
        foreach (var directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        }

        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
