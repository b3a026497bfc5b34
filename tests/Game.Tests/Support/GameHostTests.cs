/*
 * Checks two things about GameHost that other tests lean on: a restart carries saved data over,
 * and a new host starts with GameManager's static state cleared.
 */
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;

namespace Arrowswap.Game.Tests.Support;

public class GameHostTests
{
    [Fact]
    public void What_a_quit_hook_saves_is_read_by_the_next_start_on_the_same_folder()
    {
        using var first = new GameHost(scene => scene.CreateObject("saver").AddBehaviour<SavesOnQuit>());
        first.Frames(3);

        using var second = first.Restart();

        // One count per frame stepped, written by the quit hook during Restart, while the store is
        // still open.
        Assert.Equal(3, second.Prefs.GetInt("frames seen"));
    }

    [Fact]
    public void A_new_game_in_the_same_process_starts_with_none_of_the_last_ones_class_wide_state()
    {
        // The block disposes the first game before the second is made; its non-initial values give
        // the later checks something to clear.
        using (var first = new GameHost())
        {
            first.Frames(2);
            Assert.Equal(GameManager.State.GamePlay, GameManager.state);
            Assert.NotNull(GameManager.level);
        }

        // An empty scene sets nothing itself, so the values read below come from the reset alone.
        using var second = new GameHost(_ => { });

        Assert.Equal(GameManager.State.Init, GameManager.state);
        Assert.Null(GameManager.level);
    }

    private sealed class SavesOnQuit : Behaviour
    {
        private int frames;

        protected override void OnFrame() => frames++;

        protected override void OnQuit() => Engine.Prefs.SetInt("frames seen", frames);
    }
}
