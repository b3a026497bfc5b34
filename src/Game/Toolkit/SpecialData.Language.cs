/*
 * Numbers the game's texts and its font material styles, so that code names a label by an enum
 * member instead of a bare index. A text key is its category times 1000 plus the word's index, and
 * Default is category 0, so a Default member's value is key and index at once. MaterialLanguage is
 * a numbering of its own, without a category part. Nothing here runs: layout code passes a member
 * such as Default.Attention on, and the language data must keep its entries at these positions.
 */
namespace Arrowswap.Game.Toolkit;

public static partial class SpecialData
{
    /// <summary>
    /// Text keys: the thousands give the category, the rest the word's index within it. The values are
    /// the positions in the language data, so they never change.
    /// </summary>
    public static class Language
    {
        /// <summary>
        /// Key / 1000 gives the category and key % 1000 the index: 83 is Default word 83 (Ok),
        /// while 2005 would be Soldiers word 5.
        /// </summary>
        public enum Category
        {
            Default = 0,
            StageName = 1,
            Soldiers = 2,
            Cards = 3,
        }

        /// <summary>
        /// Category 0 holds the indexes 0 to 999; a value of 1000 would already read as the first
        /// StageName.
        /// </summary>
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

            // The game's own labels, after the keys above.
            GameName = 43,
            Tagline = 44,
            Energy = 45,
            UntilNextHeart = 46,
            Refill = 47,
            Full = 48,
            RateUs = 49,
            RateRequest = 50,
            WriteReview = 51,
            Later = 52,
            RandomLetter = 53,
            ChosenLetter = 54,
            PickACell = 55,
            TimeIsUp = 56,
            BombWentOff = 57,
            ContinueThisLevel = 58,
            NoThanks = 59,
            PuzzleComplete = 60,
            LevelReward = 61,
            EffortReward = 62,
            LuckyWheel = 63,
            Free = 64,
            Video = 65,
            SpinComplete = 66,
            Ready = 67,
            WheelComplete = 68,
            ShopTagline = 69,
            Bestselling = 70,
            HelperPack = 71,
            Buy = 72,
            ExitGame = 73,
            ExitQuestion = 74,
            ContinueGame = 75,
            Exit = 76,
            Today = 77,
            UntilNextReward = 78,
            Claimed = 79,
            Tomorrow = 80,
            ReadyToClaim = 81,
            Attention = 82,
            Ok = 83,
            CollectionMission = 84,
            Achievements = 85,
            /// <summary>
            /// From here a text and its hint take neighbouring numbers: 86 with 87, up to 92 with
            /// 93.
            /// </summary>
            PickALetter = 86,
            PickALetterHint = 87,
            TapItsPlace = 88,
            TapItsPlaceHint = 89,
            Swapped = 90,
            SwappedHint = 91,
            ReadTheClues = 92,
            /// <summary>
            /// The highest value so far, so 94 is the next one free. C# accepts a repeated enum
            /// value, and two names would then share one text.
            /// </summary>
            ReadTheCluesHint = 93,
        }
    }

    /// <summary>The font material styles of the language data, by position.</summary>
    public enum MaterialLanguage
    {
        /// <summary>
        /// Positions among the styles, not text keys: 1 is a style here but the word Battle in
        /// Default.
        /// </summary>
        Normal = 0,
        OutLineBlack_Shadow = 1,
        Normal_black = 2,
    }
}
