namespace Arrowswap.Game.Online.Server;

// The score call's body and the answer of both leaderboard calls, member for member as the server names them.
public sealed partial class LeaderBord
{
    public sealed class Score
    {
        public int game_id;
        public int score_1;
        public int score_2;
        public int score_3;
        public int score_4;
        public int score_5;
    }

    public sealed class RootLeaderBord
    {
        public string? status;
        public string? message;
        public DataLeaderBord? data;
    }

    public sealed class DataLeaderBord
    {
        public List<LeagueLeaderBord>? league;
        public DateTimeOffset updated_at;
        public int userRank;
    }

    public sealed class LeagueLeaderBord
    {
        public UserLeaderBord? user;
        public int score_1;
    }

    public sealed class UserLeaderBord
    {
        public int id;
        public string? username;
        public string? data;
    }
}
