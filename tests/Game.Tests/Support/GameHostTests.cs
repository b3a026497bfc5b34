using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Tests.Support;

public class GameHostTests
{
    [Fact]
    public void What_a_quit_hook_saves_is_read_by_the_next_start_on_the_same_folder()
    {
        using var first = new GameHost(scene => scene.CreateObject("saver").AddBehaviour<SavesOnQuit>());
        first.Frames(3);

        using var second = first.Restart();

        Assert.Equal(3, second.Prefs.GetInt("frames seen"));
    }

    private sealed class SavesOnQuit : Behaviour
    {
        private int frames;

        protected override void OnFrame() => frames++;

        protected override void OnQuit() => Engine.Prefs.SetInt("frames seen", frames);
    }
}
