namespace Arrowswap.Servers.GameCenter;

/// <summary>The "GameCenter" settings of appsettings.json: the known games, the league table, the login limit.</summary>
internal sealed class GameCenterOptions
{
    public const string Section = "GameCenter";

    public List<GameSettings> Games { get; set; } = [];

    /// <summary>In table order: where ranges overlap, the later league holds the score, as in the game.</summary>
    public List<League> Leagues { get; set; } = [];

    public GuestLoginLimit GuestLogin { get; set; } = new();

    /// <summary>The league that holds a score, or null when none does.</summary>
    public League? LeagueOf(long score) => Leagues.LastOrDefault(league => league.Holds(score));

    public League? LeagueNamed(string name) => Leagues.Find(league => league.Name == name);

    /// <summary>Whether the game is one of the settings, which the store's catalog is written from at every start.</summary>
    public bool Knows(long game) => Games.Exists(known => known.Id == game);
}

internal sealed class GameSettings
{
    public long Id { get; set; }

    public string Name { get; set; } = "";

    /// <summary>How many of the five score slots the game uses, from the first.</summary>
    public int ScoreSlots { get; set; } = 1;

    public string CurrentVersion { get; set; } = "1.0.0";

    public string MandatoryUpdate { get; set; } = "0";
}

internal sealed class League
{
    public string Name { get; set; } = "";

    /// <summary>The lowest score of the league, included.</summary>
    public long Lowest { get; set; }

    /// <summary>The first score above the league, excluded.</summary>
    public long Above { get; set; }

    public bool Holds(long score) => Lowest <= score && score < Above;
}

/// <summary>Guest logins allowed per client address in each window.</summary>
internal sealed class GuestLoginLimit
{
    public int PermitLimit { get; set; } = 10;

    public int WindowSeconds { get; set; } = 60;
}
