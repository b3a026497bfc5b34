using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Flow;

// The class-wide registry of the scene's screens and controllers. Each owner fills its own slot when it
// is created or set up. A slot the state machine calls holds the narrow interface it calls; the others
// hold the registering behaviour, for the owner's readers to use.
public sealed partial class GameManager
{
    static GameManager() => ClassWideState.Register(ResetClassWideState);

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

    public static IShowable? shop { get; set; }

    public static Behaviour? energySystem { get; set; }

    public static IShowable? setting { get; set; }

    public static IShowable? rate { get; set; }

    public static Behaviour? rewardShower { get; set; }

    public static IAdsController? ads { get; set; }

    /// <summary>The not-enough-coins page, for the board and this machine, which stand below the pages.</summary>
    public static IShowable? coinOffer { get; set; }

    public static Behaviour? globalMission { get; set; }

    /// <summary>
    /// Forgets every registration, listener, save call-back and pending reward and returns to
    /// <see cref="State.Init"/>, as at the start of the process: for a second game in the same process.
    /// </summary>
    public static void ResetClassWideState()
    {
        state = State.Init;
        action.Clear();
        saveAction.Clear();
        reward = null;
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
    }

    /// <summary>True when the slot is filled; otherwise one log line names the slot and what does not happen.</summary>
    private static bool Reached<T>(
        [NotNullWhen(true)] T? slot,
        string skipped,
        [CallerArgumentExpression(nameof(slot))] string slotName = "")
        where T : class
    {
        if (slot is not null)
        {
            return true;
        }

        CurrentLog.Warning($"The {slotName} slot is empty: {skipped}.");
        return false;
    }
}
