/*
 * Writes an address into a settings file in a temporary folder and checks what LoadBaseAddress
 * gives back and how many lines it logs. An address that is refused, or a file that is missing,
 * gives an empty string and one line.
 */
using Arrowswap.Game.Online.Server;

namespace Arrowswap.Game.Tests.Online.Server;

/// <summary>The server's address from <c>data/game-center.json</c>: what is taken, and what turns the game-center off.</summary>
public sealed class GameCenterSettingsTests
{
    /// <summary>
    /// The localhost row shows that a final slash is added where the address lacks one, while a
    /// query, even over https, gets it refused.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080/", "http://127.0.0.1:5080/")]
    [InlineData("http://localhost:5080", "http://localhost:5080/")]
    [InlineData("http://[::1]:5080/", "http://[::1]:5080/")]
    [InlineData("https://games.example/center/", "https://games.example/center/")]
    [InlineData("http://games.example/", "")]
    [InlineData("ftp://127.0.0.1/", "")]
    [InlineData("games.example", "")]
    [InlineData("", "")]
    [InlineData("https://games.example/?x=1", "")]
    public void Only_https_or_plain_http_to_this_machine_is_taken_and_anything_else_is_one_line(string address, string taken)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(GameCenterSettings.FileName), $$"""{ "url_Main": "{{address}}" }""");
        var log = new RecordingLog();

        Assert.Equal(taken, GameCenterSettings.LoadBaseAddress(folder.Path, log.DebugLog));
        Assert.Equal(taken.Length == 0 ? 1 : 0, log.Lines.Count);
    }

    [Fact]
    public void The_shipped_address_is_the_reference_server_on_this_machine_and_a_missing_file_is_one_line()
    {
        var log = new RecordingLog();
        Assert.Equal("http://127.0.0.1:5080/", GameCenterSettings.LoadBaseAddress(ShippedData.Folder, log.DebugLog));
        Assert.Empty(log.Lines);

        using var empty = new TempFolder();
        Assert.Equal("", GameCenterSettings.LoadBaseAddress(empty.Path, log.DebugLog));
        // The log is the one used above, where it was still empty, so this line comes from the
        // missing file.
        Assert.Single(log.Lines);
    }
}
