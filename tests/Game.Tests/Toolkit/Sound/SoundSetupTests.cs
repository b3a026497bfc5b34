/*
 * Builds a game through SoundSetup.Add, starts the music and reloads the scene, then checks that
 * the same controller still stands with its children, its players and the playing source.
 */
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Tests.Toolkit.Sound;

public class SoundSetupTests
{
    [Fact]
    public void The_controller_and_its_music_outlive_a_scene_reload_without_a_second_controller()
    {
        using var host = new GameHost(scene => SoundSetup.Add(scene, ShippedData.Folder));
        var controller = SoundController.Instance!;
        controller.Play(SpecialData.Sound.Music.Matn);
        // Taken before the reload, so the later check asks this very source and not one made
        // afterwards.
        var music = controller.players[0].audioSource!;

        host.Engine.Scene.Reload();
        host.Frames(2);

        Assert.Same(controller, SoundController.Instance);
        Assert.False(controller.IsDestroyed);
        Assert.True(music.IsPlaying);
        Assert.Single(host.Engine.Scene.Roots, root => root.Name == nameof(SoundController));
        Assert.Equal(["Music", "Sfx"], controller.GameObject.Children.Select(c => c.Name));
        Assert.All(controller.players, p => Assert.Equal(20, p.audioSources.Length));
        Assert.True(host.Log.IsQuiet, string.Join("\n", host.Log.Lines));
    }
}
