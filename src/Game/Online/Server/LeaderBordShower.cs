using System.Globalization;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.Pooling;

namespace Arrowswap.Game.Online.Server;

/// <summary>One line of the leaderboard: rank, name and score. Names are shown as plain text (<see cref="PlainName"/>).</summary>
public sealed class LeaderBordShower : Behaviour, ObjectPoolInterface
{
    public const string NoRank = "–";

    public TextLabel? name_txt;

    public TextLabel? score_txt;

    public TextLabel? rank_txt;

    /// <summary>An entry's line; a user whose <c>data</c> is not "" leaves the name as the line showed it.</summary>
    public void Show(LeaderBord.LeagueLeaderBord _user, int _rank)
    {
        GameObject.SetActive(true);
        if (_user.user is { data: "" } user)
        {
            SetText(name_txt, PlainName.Of(user.username));
        }

        SetText(score_txt, Decimal(_user.score_1));
        SetText(rank_txt, Decimal(_rank));
    }

    /// <summary>A line given by hand, the player's own; a rank of 0 (not in this league's list) shows as a dash.</summary>
    public void Show(string _user, int _score, int _rank)
    {
        GameObject.SetActive(true);
        SetText(name_txt, _user);
        SetText(score_txt, Decimal(_score));
        SetText(rank_txt, _rank > 0 ? Decimal(_rank) : NoRank);
    }

    public bool GetState() => GameObject.ActiveSelf;

    public void Hide() => GameObject.SetActive(false);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
