using Arrowswap.Engine;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Toolkit.Settings;

/// <summary>
/// The player's digits, Persian (the default) or Latin, kept under <see cref="Key"/> and handed to the engine,
/// whose renderer shows every label by it. Only labels change: values are stored with Latin digits either way.
/// </summary>
public static class DigitSetting
{
    public const string Key = "Digits";

    /// <summary>Hands the stored choice to the engine, as the game starts.</summary>
    public static DigitStyle Apply(GameEngine engine) =>
        engine.Digits = (DigitStyle)StoredSetting.Read(engine.Prefs, engine.Log, Key, (int)DigitStyle.Persian, (int)DigitStyle.Latin, (int)DigitStyle.Persian);

    /// <summary>Keeps the player's choice and shows it at once, on the labels already on screen too.</summary>
    public static void Set(GameEngine engine, DigitStyle digits)
    {
        engine.Prefs.SetInt(Key, (int)digits);
        engine.Digits = digits;
    }
}
