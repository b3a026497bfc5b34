using Arrowswap.Engine.Prefs;

namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

/// <summary>
/// The durable record of a spin's slot from the spin's start until its reward is on its way, under "SpinOwed"
/// + the wheel's name: written with the slot's mark of being won, and ended in the write that puts the reward
/// in flight (or credits it), so a game killed at any moment pays the slot exactly once.
/// </summary>
public static class SpinRecord
{
    public const string KeyPrefix = "SpinOwed";

    /// <summary>Adds the slot's mark and the record that it is owed.</summary>
    public static PreferenceBatch Started(PreferenceBatch batch, string wheel, string slot) =>
        batch.SetInt(slot, 1).SetString(KeyPrefix + wheel, slot);

    public static PreferenceBatch Settled(PreferenceBatch batch, string wheel) => batch.DeleteKey(KeyPrefix + wheel);

    /// <summary>The name of the slot a spin still owes, or none.</summary>
    public static string? Owed(IPreferences prefs, string wheel) =>
        prefs.HasKey(KeyPrefix + wheel) && prefs.GetString(KeyPrefix + wheel) is { Length: > 0 } slot ? slot : null;
}
