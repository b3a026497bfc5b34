namespace Arrowswap.Game.Toolkit;

public static partial class SpecialData
{
    /// <summary>
    /// Text keys: the thousands give the category, the rest the word's index within it. The values are
    /// the positions in the language data, so they never change.
    /// </summary>
    public static class Language
    {
        public enum Category
        {
            Default = 0,
            StageName = 1,
            Soldiers = 2,
            Cards = 3,
        }

        public enum Default
        {
            Play = 0,
            Battle = 1,
            Defeat_Enemy = 2,
            Spawn_First_Soldier = 3,
            Spawn_Second_Soldier = 4,
            Spawn_Third_Soldier = 5,
            Spawn_Units = 6,
            Watch_Ads = 7,
            Daily = 8,
            Card = 9,
            Cards = 10,
            Shop = 11,
            Loading = 12,
            Upgrades = 13,
            Evolution = 14,
            Evolve = 15,
            Timeline = 16,
            Food_Production = 17,
            Base_Health = 18,
            Level = 19,
            Evolve_to_unlock_better_units = 20,
            Evolving_will_reset_your_progress = 21,
            Coins_collected = 22,
            Upgrade = 23,
            All_Unit_Damage = 24,
            All_Unit_HP = 25,
            Name_Money = 26,
            Lose = 27,
            Win = 28,
            Collect_reward = 29,
            Collect = 30,
            Travel_To_Next_Timeline = 31,
            GO = 32,
            Pause = 33,
            Mainmenu = 34,
            Continu = 35,
            Setting = 36,
            Sound = 37,
            Contact_US = 38,
            Telegram = 39,
            Ieita = 40,
            Detail_Travel = 41,
            Make = 42,
        }
    }

    /// <summary>The font material styles of the language data, by position.</summary>
    public enum MaterialLanguage
    {
        Normal = 0,
        OutLineBlack_Shadow = 1,
        Normal_black = 2,
    }
}
