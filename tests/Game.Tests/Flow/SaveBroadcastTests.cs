/*
 * Checks when the game manager broadcasts a save to its registered call-backs, and that the
 * broadcast survives one that throws. Build sets up a scene with a counting saver and a manager;
 * the tests then pause, unfocus or restart the host and read the saver's stored count and the log.
 */
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Tests.Flow.Doubles;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Flow;

public class SaveBroadcastTests
{
    public enum Moment
    {
        Paused,
        Resumed,
        FocusLost,
        FocusGained,
    }

    [Theory]
    [InlineData(Moment.Paused, 1)]
    [InlineData(Moment.Resumed, 0)]
    [InlineData(Moment.FocusLost, 1)]
    [InlineData(Moment.FocusGained, 0)]
    public void Pausing_and_losing_focus_save_while_resuming_and_regaining_focus_do_not(Moment moment, int saves)
    {
        using var host = new GameHost(Build);
        host.Frames(1);

        switch (moment)
        {
            case Moment.Paused: host.Engine.SetPaused(true); break;
            case Moment.Resumed: host.Engine.SetPaused(false); break;
            case Moment.FocusLost: host.Engine.SetFocused(false); break;
            case Moment.FocusGained: host.Engine.SetFocused(true); break;
        }

        // The stored count shows that the call-back ran and the log line that the manager
        // broadcast; a missing key reads as 0, which is what resuming and regaining focus expect.
        Assert.Equal(saves, host.Prefs.GetInt(CountingSaver.Key));
        Assert.Equal(saves, host.Log.Lines.Count(line => line == "Information: Save"));
    }

    [Fact]
    public void Quitting_saves_before_the_game_closes_and_the_next_start_reads_it()
    {
        using var first = new GameHost(Build);
        first.Frames(1);

        // Restarting closes the first game, which triggers the save, and starts the second on the
        // same stored values.
        using var second = first.Restart();

        Assert.Equal(1, second.Prefs.GetInt(CountingSaver.Key));
        // The order matters: the saver's line comes first, so the manager writes its own line
        // after running the call-backs.
        Assert.Equal(
            ["Information: saver saved", "Information: Save"],
            first.Log.Lines.Where(line => line is "Information: saver saved" or "Information: Save"));
    }

    [Fact]
    public void A_failing_save_call_back_is_logged_and_the_others_still_save()
    {
        using var host = new GameHost(Build);
        host.Frames(1);
        // The failing call-back stands between the saver from Build and the one added next, so the
        // test covers call-backs on both sides of the failure.
        GameManager.saveAction.Add(() => throw new IOException("disk full"));
        GameManager.saveAction.Add(() => host.Prefs.SetInt("after", 1));

        host.Engine.SetFocused(false);

        Assert.Equal(1, host.Prefs.GetInt(CountingSaver.Key));
        Assert.Equal(1, host.Prefs.GetInt("after"));
        Assert.Contains("disk full", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void With_no_save_call_back_a_save_only_writes_its_log_line()
    {
        using var host = new GameHost(scene => scene.CreateObject("GameManager").AddBehaviour<GameManager>());

        GameManager.Instance!.Save();

        // The scene has a manager but no saver, so the broadcast runs over no saver of the test
        // and must still end with its log line.
        Assert.Equal("Information: Save", host.Log.Lines[^1]);
    }

    private static void Build(Scene scene)
    {
        scene.CreateObject("energy").AddBehaviour<CountingSaver>();
        scene.CreateObject("GameManager").AddBehaviour<GameManager>();
    }
}
