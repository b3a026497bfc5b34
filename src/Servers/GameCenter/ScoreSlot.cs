namespace Arrowswap.Servers.GameCenter;

/// <summary>
/// One of the five score columns. Queries name the column, so its SQL is made here from the slot's number,
/// never from the request's text: the request only picks one of these five.
/// </summary>
internal sealed class ScoreSlot
{
    public static readonly IReadOnlyList<ScoreSlot> All = [.. Enumerable.Range(1, 5).Select(number => new ScoreSlot(number))];

    private ScoreSlot(int number)
    {
        Number = number;
        Key = $"score_{number}";
        var score = $"p.score_{number}";
        var reached = $"p.reached_{number}";
        TopSql = $"""
            SELECT u.id, u.username, p.score_1, p.score_2, p.score_3, p.score_4, p.score_5
            FROM profiles p JOIN users u ON u.id = p.user_id
            WHERE p.game_id = @game AND {score} >= @lowest AND {score} < @above
            ORDER BY {score} DESC, {reached}, p.user_id
            LIMIT @count
            """;
        OwnSql = $"SELECT {score}, {reached} FROM profiles p WHERE p.user_id = @user AND p.game_id = @game";
        KeepBestSql = $"score_{number} = CASE WHEN @s{number} > score_{number} THEN @s{number} ELSE score_{number} END, " +
            $"reached_{number} = CASE WHEN @s{number} > score_{number} THEN @now ELSE reached_{number} END";
        AboveSql = $"""
            SELECT COUNT(*) FROM profiles p
            WHERE p.game_id = @game AND {score} >= @mine AND {score} < @above
                AND ({score} > @mine OR {reached} < @reached OR ({reached} = @reached AND p.user_id < @user))
            """;
    }

    public int Number { get; }

    /// <summary>The name the game uses for it: "score_1" … "score_5".</summary>
    public string Key { get; }

    /// <summary>The league's best, highest first; ties go to the one who reached the score first.</summary>
    public string TopSql { get; }

    /// <summary>The player's own score and when it was reached.</summary>
    public string OwnSql { get; }

    /// <summary>How many of the league stand before the player in <see cref="TopSql"/>'s order.</summary>
    public string AboveSql { get; }

    /// <summary>The SET clause that keeps the better of the stored score and the sent one, @s1 … @s5.</summary>
    public string KeepBestSql { get; }

    public static ScoreSlot? Named(string? key) => All.FirstOrDefault(slot => slot.Key == key);
}
