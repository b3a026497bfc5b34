using System.Data.Common;
using Arrowswap.Servers.Storage;

namespace Arrowswap.Servers.GameCenter;

/// <summary>
/// The bearer of a score or leaderboard call: the hash of its token, and its account once the server has
/// found that token. A caller whose account is not known yet is looked up in the same command as the call's
/// own statements, so that the first call of a token costs no round trip to the store of its own.
/// </summary>
internal sealed record Caller(string TokenHash, long? User)
{
    private const string TokenAccountSql = "SELECT user_id FROM access_tokens WHERE token_hash = @token";

    /// <summary>
    /// The command text for statements that name the caller's account @user: as they are when the account is
    /// known, otherwise with the token's account in its place, after a first statement that answers it.
    /// </summary>
    public string Sql(string statements) =>
        User is null ? TokenAccountSql + ";\n" + statements.Replace("@user", $"({TokenAccountSql})", StringComparison.Ordinal) : statements;

    public DbCommand Bind(DbCommand command) => User is { } user ? command.With("@user", user) : command.With("@token", TokenHash);

    /// <summary>The account: known, or read from the first result set of <see cref="Sql"/>; null for a token never issued.</summary>
    public async Task<long?> ReadUserAsync(DbDataReader reader, CancellationToken cancellation)
    {
        if (User is not null)
        {
            return User;
        }

        var found = await reader.ReadAsync(cancellation) ? reader.GetInt64(0) : (long?)null;
        await reader.NextResultAsync(cancellation);
        return found;
    }
}

/// <summary>What a store call answered, with the account of the caller's token.</summary>
internal sealed record ForCaller<T>(long User, T Value);
