using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Online.Server;

/// <summary>One league: its name (also the leaderboard query's <c>league</c>), its icon and the scores it holds.</summary>
public sealed class Leage
{
    public string name = "";

    /// <summary>The art name of the league's icon, drawn in <see cref="color"/>.</summary>
    public string icon = SpriteArt.Trophy;

    public Color color = Palette.Gold;

    public ScoreRange score;

    /// <summary>Kept from the table; nothing reads it.</summary>
    public int multyplie = 1;

    /// <summary>Whether the score lies in the league: from <c>score.x</c> (included) to <c>score.y</c> (excluded).</summary>
    public bool Chek(int _score) => score.x <= _score && _score < score.y;
}

/// <summary>A league's scores: <see cref="x"/> the lowest, <see cref="y"/> the first one above.</summary>
public struct ScoreRange
{
    public int x;
    public int y;

    public ScoreRange(int x, int y)
    {
        this.x = x;
        this.y = y;
    }
}
