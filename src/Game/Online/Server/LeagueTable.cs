using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.Online.Server;

/// <summary>The leagues of <c>data/leagues.json</c>, in table order: where ranges overlap, the later league holds the score.</summary>
public sealed class LeagueTable
{
    public const string FileName = "leagues.json";

    public List<Leage> leages = [];

    /// <summary>The table's usable leagues; one without a name or with an empty range is left out, with a line in the log.</summary>
    public static Leage[] Load(string dataFolder, DebugLog log)
    {
        var read = DesignerData.Read(dataFolder, FileName, GameCenterJson.Default.LeagueTable, log);
        if (read is null)
        {
            return [];
        }

        var usable = new List<Leage>();
        for (var i = 0; i < read.leages.Count; i++)
        {
            var leage = read.leages[i];
            if (leage is null || string.IsNullOrEmpty(leage.name))
            {
                log.Error($"{FileName}: league {i + 1} has no name; it is left out.");
            }
            else if (leage.score.x >= leage.score.y)
            {
                log.Error($"{FileName}: the league \"{leage.name}\" holds no score (from {leage.score.x} to below {leage.score.y}); it is left out.");
            }
            else
            {
                usable.Add(leage);
            }
        }

        return [.. usable];
    }
}
