using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Game.Toolkit.Settings;

/// <summary>Reads a player's setting kept as a whole number in a range of choices.</summary>
public static class StoredSetting
{
    /// <summary>
    /// The stored choice, or <paramref name="fallback"/> while none is stored. A value out of the range, or
    /// not a whole number, is damaged: it is answered with the fallback and one warning, and left as it is
    /// until the player chooses again.
    /// </summary>
    public static int Read(IPreferences store, DebugLog log, string key, int lowest, int highest, int fallback)
    {
        if (!store.HasKey(key))
        {
            return fallback;
        }

        var value = store.GetInt(key, int.MinValue);
        if (value >= lowest && value <= highest)
        {
            return value;
        }

        log.Warning($"The setting \"{key}\" holds no choice from {lowest} to {highest}; it takes its default, {fallback}, until it is chosen again.");
        return fallback;
    }
}
