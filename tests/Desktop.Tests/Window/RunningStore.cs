using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>The store of a game that may be running, read as another process reads it, without a write.</summary>
internal static class RunningStore
{
    /// <summary>The store as it stands, or null while the game is still creating it.</summary>
    public static Dictionary<string, string>? TryRead(string data)
    {
        try
        {
            return File.Exists(Path.Combine(data, "prefs.db")) ? Read(data) : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>Every key with its value as invariant text.</summary>
    public static Dictionary<string, string> Read(string data)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, "prefs.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, string>();
        while (reader.Read())
        {
            values[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture)!;
        }

        return values;
    }

    /// <summary>Polls the running game's store until <paramref name="done"/> holds; fails with the game's output if it never does.</summary>
    public static void WaitFor(string data, GameProcess game, Func<Dictionary<string, string>, bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < GameProcess.Timeout && !game.HasExited)
        {
            if (TryRead(data) is { } saved && done(saved))
            {
                return;
            }

            Thread.Sleep(20);
        }

        Assert.Fail($"The game never saved what the test waits for:\n{game.Output}");
    }
}
