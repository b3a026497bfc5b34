using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>A game killed outright in the middle of a level comes back with the level exactly as it was.</summary>
public sealed class KillRestartTests : IDisposable
{
    // Under --seed 7 the first level deals م to the top-right letter cell and ی to the middle cell of the
    // bottom row; swapping them puts neither right, so the swap costs the fee.
    private const string MissingSwap = "10 tap 605 1092\n20 tap 473 831\n";
    // 198 coins, kept as 1.98 × 10².
    private const string CoinMantissa = "currencyMantissa_Coin";
    private const string CoinExponent = "currencyExponen_Coin";
    private const string Letters = "SavedDataGamePlay";

    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-kill-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void Killed_with_sigkill_after_a_paid_swap_the_game_restarts_with_every_letter_and_coin_where_it_was()
    {
        var data = Path.Combine(scratch, "data");
        var script = Path.Combine(scratch, "swap.txt");
        File.WriteAllText(script, MissingSwap);
        Dictionary<string, string> before;
        using (var game = GameProcess.Start(scratch, "--seed", "7", "--script", script, "--data-dir", data))
        {
            before = WaitFor(data, game, saved => saved.GetValueOrDefault(CoinMantissa) == "1.98");
            game.Kill();
        }

        GameProcess.RunToSuccess(scratch, "--frames", "30", "--data-dir", data);
        var after = Read(data);

        Assert.Equal("""["ه","ا","ی","د","ب","ر","ا","م","ا"]""", before[Letters]);
        Assert.Equal(before[Letters], after[Letters]);
        Assert.Equal(("1.98", "2"), (after[CoinMantissa], after[CoinExponent]));
        Assert.Equal(before["Tutorial"], after["Tutorial"]);
    }

    /// <summary>Polls the running game's store until <paramref name="done"/> holds; the values then.</summary>
    private static Dictionary<string, string> WaitFor(string data, GameProcess game, Func<Dictionary<string, string>, bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < GameProcess.Timeout && !game.HasExited)
        {
            if (File.Exists(Path.Combine(data, "prefs.db")) && TryRead(data) is { } saved && done(saved))
            {
                return saved;
            }

            Thread.Sleep(50);
        }

        Assert.Fail($"The game never saved what the test waits for:\n{game.Output}");
        return [];
    }

    /// <summary>The values, or none while the starting game has made the store's file but not yet its table.</summary>
    private static Dictionary<string, string>? TryRead(string data)
    {
        try
        {
            return Read(data);
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private static Dictionary<string, string> Read(string data)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, "prefs.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, string>();
        while (reader.Read())
        {
            values[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        }

        return values;
    }
}
