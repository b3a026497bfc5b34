using Arrowswap.Game.Puzzle.Level;

namespace Arrowswap.Tools.Levels;

/// <summary>A level file named on the command line, read as the game reads it.</summary>
internal static class LevelPath
{
    /// <summary>The level the game's reader makes of the file at <paramref name="path"/>, or none with the reason.</summary>
    public static PuzzleLevel? Read(string path, out string? problem)
    {
        var file = LevelFile.TryLoad(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path), out problem);
        if (file is null)
        {
            return null;
        }

        var reading = LevelReader.Read(file);
        problem = reading.failure;
        return reading.level;
    }
}
