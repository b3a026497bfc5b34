using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.Achievements;

/// <summary>The designer's achievements, in the order of their kinds (<see cref="Toolkit.SpecialData.Achivment"/>).</summary>
public sealed class AchievementTable
{
    public const string FileName = "achievements.json";

    public List<AchivmentData> achivments = [];

    /// <summary>
    /// Reads <see cref="FileName"/>. A level without a reward, or an achievement without a name or a level,
    /// cannot be counted or claimed: each is left out with a line in the log, and a missing file gives none.
    /// </summary>
    public static AchievementTable Load(string dataFolder, DebugLog log)
    {
        var read = DesignerData.Read(dataFolder, FileName, AchievementJson.Default.AchievementTable, log) ?? new AchievementTable();
        foreach (var achievement in read.achivments)
        {
            var dropped = achievement.levels.RemoveAll(level => level?.reward is null);
            if (dropped > 0)
            {
                log.Error($"{FileName}: \"{achievement.name}\" has {dropped} level(s) without a reward; they are left out.");
            }
        }

        var unusable = read.achivments.RemoveAll(achievement => string.IsNullOrEmpty(achievement?.name) || achievement.levels.Count == 0);
        if (unusable > 0)
        {
            log.Error($"{FileName}: {unusable} achievement(s) without a name or a level are left out.");
        }

        return read;
    }
}
