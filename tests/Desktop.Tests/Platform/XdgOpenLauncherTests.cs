/*
 * Checks the launcher that hands a link to an external opener program. The tests pass it a small
 * shell script, a path where no program exists, and the "false" command, then look at the script's
 * output or the log. Launch answers whether the opener started, not whether it opened the link, so
 * results of the running program are waited for, up to ten seconds.
 */
using System.Runtime.Versioning;
using Arrowswap.Desktop.Platform;

namespace Arrowswap.Desktop.Tests.Platform;

/// <summary>Runs the launcher with stand-in programs, so nothing is really opened.</summary>
[SupportedOSPlatform("linux")]
public sealed class XdgOpenLauncherTests : IDisposable
{
    private readonly PlatformFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_link_is_the_opener_s_single_argument_and_no_shell_reads_it()
    {
        var script = folder.File("opener");
        // The script writes its argument count and first argument to a temporary file and then
        // renames it, so once the ".out" file exists it is complete.
        File.WriteAllText(script, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > \"$0.tmp\" && mv \"$0.tmp\" \"$0.out\"\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // Holds characters a shell would act on or split at; the link must still arrive as one
        // argument, character for character.
        const string url = "https://example.com/?a=1;touch${IFS}pwned&b=$(id)|c '\"";

        Assert.True(new XdgOpenLauncher(folder.Log, script).Launch(url));

        Assert.True(SpinWait.SpinUntil(() => File.Exists(script + ".out"), TimeSpan.FromSeconds(10)));
        Assert.Equal(["1", url], File.ReadAllLines(script + ".out"));
        Assert.False(File.Exists(folder.File("pwned")));
    }

    [Fact]
    public void A_missing_opener_is_logged_and_answers_false()
    {
        Assert.False(new XdgOpenLauncher(folder.Log, folder.File("no-such-opener")).Launch("tg://resolve?domain=arrowswap"));

        var warning = Assert.Single(folder.Warnings());
        Assert.Contains("'tg' link", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void An_opener_that_finds_no_handler_is_logged_with_its_exit_code()
    {
        // "false" starts normally and then exits with code 1, so Launch answers true and the
        // warning follows later.
        Assert.True(new XdgOpenLauncher(folder.Log, "false").Launch("bazaar://details?id=ir.arrowswap.game"));

        Assert.True(SpinWait.SpinUntil(() => folder.Warnings().Count > 0, TimeSpan.FromSeconds(10)));
        Assert.Contains("could not open a 'bazaar' link (exit code 1)", Assert.Single(folder.Warnings()), StringComparison.Ordinal);
    }
}
