using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow.Registry;

namespace Arrowswap.Game.Flow;

// The class-wide registry of the scene's screens and controllers. Each owner fills its own slot when it
// is created or set up. A slot the game's flow calls holds the narrow interface it calls; the others
// hold the registering behaviour, for the owner's readers to use.
public sealed partial class GameManager
{
    public static GameManager? Instance { get; private set; }

    public static ILevelManager? level { get; set; }

    public static IBoard? gamePlay { get; set; }

    public static Behaviour? effect { get; set; }

    public static IEndPage? win { get; set; }

    public static IEndPage? gameOver { get; set; }

    public static IExtraChancePage? extraChanceTime { get; set; }

    public static IExtraChancePage? extraChanceBomb { get; set; }

    public static IPreLevelPage? preLevel { get; set; }

    public static Behaviour? buyPowerUpPage { get; set; }

    public static IShop? shop { get; set; }

    public static IEnergySystem? energySystem { get; set; }

    public static IShowable? setting { get; set; }

    public static IShowable? rate { get; set; }

    public static Behaviour? rewardShower { get; set; }

    public static IAdsController? ads { get; set; }

    /// <summary>The not-enough-coins page, for the board and this machine, which stand below the pages.</summary>
    public static IShowable? coinOffer { get; set; }

    public static IGlobalMission? globalMission { get; set; }

    /// <summary>The daily reward page, for the main menu's button.</summary>
    public static IShowable? dailyReward { get; set; }

    /// <summary>The record of levels won, which the win writes to.</summary>
    public static IWinJournal? journal { get; set; }

    /// <summary>The page of a won level's answers, which opens before the win page.</summary>
    public static IWordsPage? words { get; set; }

    /// <summary>Empties every slot, as at the start of the process.</summary>
    private static void ForgetRegistrations()
    {
        Instance = null;
        level = null;
        gamePlay = null;
        effect = null;
        win = null;
        gameOver = null;
        extraChanceTime = null;
        extraChanceBomb = null;
        preLevel = null;
        buyPowerUpPage = null;
        shop = null;
        energySystem = null;
        setting = null;
        rate = null;
        rewardShower = null;
        ads = null;
        coinOffer = null;
        globalMission = null;
        dailyReward = null;
        journal = null;
        words = null;
    }
}
