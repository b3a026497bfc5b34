using Arrowswap.Game.Flow.Registry;
using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Flow.SceneReach;

namespace Arrowswap.Game.Flow;

/// <summary>
/// Which full-screen advertisement follows a level reward. From the fourth level finished on, outside the
/// win page's x2 mode, the cross-promotion banner and the interstitial take turns, every
/// <c>period</c>-th counted reward showing the interstitial. The count starts again with every run.
/// </summary>
internal sealed class AdCadence
{
    /// <summary>Levels finished before full-screen advertisements follow the level reward.</summary>
    public const int LevelsBeforeAdvertisements = 4;

    /// <summary>Level rewards counted for advertisements since the game started.</summary>
    public int Counted { get; private set; }

    public void AfterReward(int period, IShowable? banner, IShowable? crossPromotion)
    {
        if (!Reached(win, "no advertisement follows the reward") || win.x2Reward
            || !Reached(level, "no advertisement follows the reward") || level.indexLevel < LevelsBeforeAdvertisements)
        {
            return;
        }

        Counted++;

        // A period of 0 means the interstitial never has its turn; the remainder by 0 is never taken.
        var interstitialTurn = period != 0 && Counted % period == 0;
        if (interstitialTurn)
        {
            if (Reached(banner, "no interstitial is shown"))
            {
                banner.Show();
            }
        }
        else if (Reached(crossPromotion, "no cross-promotion banner is shown"))
        {
            crossPromotion.Show();
        }
    }
}
