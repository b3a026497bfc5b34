using Arrowswap.Engine.Logging;
using Arrowswap.Game.Puzzle.Level;

namespace Arrowswap.Game.Puzzle.Progression;

/// <summary>
/// The level files of one folder, each read once: a file that does not load is reported once, with its
/// name and the reason, and answers none from then on.
/// </summary>
internal sealed class LevelLibrary(string folder, DebugLog log)
{
    private readonly Dictionary<string, PuzzleLevel?> read = new(StringComparer.Ordinal);

    public PuzzleLevel? Read(string fileName)
    {
        if (!read.TryGetValue(fileName, out var level))
        {
            level = Load(fileName);
            read[fileName] = level;
        }

        return level;
    }

    private PuzzleLevel? Load(string fileName)
    {
        if (LevelFile.Load(folder, fileName, log) is not { } file)
        {
            return null;
        }

        var reading = LevelReader.Read(file);
        if (reading.failure is not null)
        {
            log.Error($"{fileName}: {reading.failure}; the level is skipped.");
        }

        return reading.level;
    }
}
