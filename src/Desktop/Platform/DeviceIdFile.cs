using System.Security.Cryptography;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Platform;

/// <summary>
/// The installation's identifier: 32 random hex digits made once and kept in a file, so it stays the
/// same across runs and says nothing about the machine.
/// </summary>
internal static class DeviceIdFile
{
    private const int Length = 32;

    public static string LoadOrCreate(string path, DebugLog log)
    {
        string damage;
        try
        {
            if (!File.Exists(path))
            {
                return Create(path, log);
            }

            var stored = File.ReadAllText(path).Trim();
            if (IsDeviceId(stored))
            {
                return stored;
            }

            damage = stored.Length == 0 ? "empty" : "not a device id";
        }
        catch (Exception e)
        {
            damage = $"unreadable ({e.Message})";
        }

        log.Warning($"The device id file {path} was {damage}; a new device id replaces it.");
        return Create(path, log);
    }

    private static bool IsDeviceId(string text) => text.Length == Length && text.All(char.IsAsciiHexDigitLower);

    private static string Create(string path, DebugLog log)
    {
        var id = RandomNumberGenerator.GetHexString(Length, lowercase: true);
        var temporary = path + ".new";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Written aside and renamed, so a crash leaves the old file or the whole new one.
            File.WriteAllText(temporary, id);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e)
        {
            log.Warning($"The device id could not be saved to {path} ({e.Message}); it lasts for this run only.");
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }

        return id;
    }
}
