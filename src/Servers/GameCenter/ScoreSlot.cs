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
        RankSql = $"""
            SELECT {score}, (SELECT CAST(COALESCE(SUM(c.players), 0) AS BIGINT) FROM score_counts c
                WHERE c.game_id = p.game_id AND c.slot = @slot AND c.score > {score} AND c.score < @above)
            FROM profiles p WHERE p.user_id = @user AND p.game_id = @game
            """;
        KeepBestSql = $"score_{number} = CASE WHEN @s{number} > score_{number} THEN @s{number} ELSE score_{number} END, " +
            $"reached_{number} = CASE WHEN @s{number} > score_{number} THEN @now ELSE reached_{number} END";

        // The lower score's row first, then the higher: every upload takes the count rows' locks in the
        // same order, so concurrent uploads wait for each other but never deadlock.
        var stored = $"FROM profiles WHERE user_id = @user AND game_id = @game AND score_{number} < @s{number}";
        MoveCountSql = $"""
            UPDATE score_counts SET players = players - 1
            WHERE game_id = @game AND slot = @slot{number} AND score = (SELECT score_{number} {stored});
            INSERT INTO score_counts (game_id, slot, score, players) SELECT @game, @slot{number}, @s{number}, 1 {stored}
            ON CONFLICT (game_id, slot, score) DO UPDATE SET players = score_counts.players + 1;
            """;
    }

    public int Number { get; }

    /// <summary>The name the game uses for it: "score_1" … "score_5".</summary>
    public string Key { get; }

    /// <summary>The league's best, highest first; ties go to the one who reached the score first.</summary>
    public string TopSql { get; }

    /// <summary>
    /// The player's own score and how many players of the league (below @above) have a higher one, from the
    /// count table: a sum over the league's distinct scores, however many players it holds.
    /// </summary>
    public string RankSql { get; }

    /// <summary>The SET clause that keeps the better of the stored score and the sent one, @s1 … @s5.</summary>
    public string KeepBestSql { get; }

    /// <summary>
    /// When the sent @sN is higher than the player's stored score, moves the player from the stored score's
    /// count to @sN's; otherwise changes nothing. Nobody is counted at 0, the lowest score, which no rank
    /// needs, so a move up from 0 only adds.
    /// </summary>
    public string MoveCountSql { get; }

    public static ScoreSlot? Named(string? key) => All.FirstOrDefault(slot => slot.Key == key);
}
