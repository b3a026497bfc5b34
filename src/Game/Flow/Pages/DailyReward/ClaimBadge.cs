using Arrowswap.Engine.Scenes;
using Arrowswap.Game.DailyReward;

namespace Arrowswap.Game.Flow.Pages.DailyReward;

/// <summary>The dot on the main menu's daily reward button, shown while a claim stands open.</summary>
public sealed class ClaimBadge : Behaviour
{
    public GameObject? dot;

    protected override void OnFrame()
    {
        var open = DailyRewardManager.Instance is { CanClaim: true };
        if (dot is not null && dot.ActiveSelf != open)
        {
            dot.SetActive(open);
        }
    }
}
