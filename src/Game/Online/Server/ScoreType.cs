namespace Arrowswap.Game.Online.Server;

/// <summary>The server's five score slots; a value's name is the member it selects and the <c>order_by_key</c> it asks for.</summary>
public enum ScoreType
{
    score_1 = 0,
    score_2 = 1,
    score_3 = 2,
    score_4 = 3,
    score_5 = 4,
}
