namespace Arrowswap.Game.Toolkit;

/// <summary>Game-wide constants and enumerations; each subsystem adds its own part.</summary>
public static partial class SpecialData
{
    /// <summary>
    /// Sound ids: the thousands give the category, the rest the sound's index within it. The values
    /// are the positions in the sound data, so they never change.
    /// </summary>
    public static class Sound
    {
        public enum Category
        {
            Music = 0,
            Sfx = 1,
        }

        public enum Music
        {
            none = 0,
            Matn = 1,
        }

        public enum Sfx
        {
            /// <summary>No sound: callers holding a configurable id skip it.</summary>
            none = 1000,
            Click = 1001,
            Star = 1002,
            Lose = 1003,
            Coin_Drop = 1004,
            Coin_Gain = 1005,
            Start_Level = 1006,
            Tap = 1007,
            True = 1008,
            False = 1009,
            Win = 1010,
            Win_2 = 1011,
            Rolling = 1012,
            GiveRewardRolling = 1013,
        }
    }
}
