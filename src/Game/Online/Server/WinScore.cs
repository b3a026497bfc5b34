using Arrowswap.Game.Flow;

namespace Arrowswap.Game.Online.Server;

/// <summary>After each win, sends the player's score: the levels won, in <see cref="ScoreType.score_1"/>.</summary>
public sealed class WinScore : StateBase
{
    public LeaderBord? leaderBord;

    public override void UpdateAction(GameManager.State state)
    {
        base.UpdateAction(state);
        if (state == GameManager.State.Win && leaderBord is not null && GameManager.level is { } level)
        {
            leaderBord.SendScore(level.indexLevel, ScoreType.score_1);
        }
    }
}
