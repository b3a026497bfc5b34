using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Game.Economy.Json;

/// <summary>
/// Reads one designer data file; whatever keeps it from loading is logged with the file's name and the reason.
/// Each part of the game reads its files through a source-generated context of its own, kept beside its
/// records, and every such context takes the same options: names in any case, fields as data members,
/// comments and trailing commas allowed, colours as "#RRGGBB(AA)".
/// </summary>
public static class DesignerData
{
    /// <summary>The file's contents, or none when it is missing, unreadable, not valid or null.</summary>
    public static T? Read<T>(string folder, string fileName, JsonTypeInfo<T> type, DebugLog log)
        where T : class
    {
        var path = Path.Combine(folder, fileName);
        try
        {
            using var stream = File.OpenRead(path);
            var value = JsonSerializer.Deserialize(stream, type);
            if (value is null)
            {
                log.Error($"{fileName}: holds null rather than data.");
            }

            return value;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Error($"{fileName}: not found at {path}.");
        }
        catch (JsonException error)
        {
            log.Error($"{fileName}: not valid: {error.Message}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"{fileName}: could not be read: {error.Message}");
        }

        return null;
    }
}
