/*
 * Drives SoundController inside a SoundScene and judges it by what the scene recorded: the plays
 * with their clip, source, pitch and gain, the master level in decibels, and the log. A sound id
 * holds the category in its thousands and the place within the category in the rest, so 1001 is
 * the second sound of the second category. Most tests use the game's own sound data, while two
 * write a small data file into a temporary folder and load that. The last ones feed keys, or go
 * through SoundEvent instead of the controller.
 */
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Input;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Sound;
using Music = Arrowswap.Game.Toolkit.SpecialData.Sound.Music;
using Sfx = Arrowswap.Game.Toolkit.SpecialData.Sound.Sfx;

namespace Arrowswap.Game.Tests.Toolkit.Sound;

public class SoundControllerTests
{
    [Theory]
    [InlineData((int)Sfx.Click, "click", "Sfx", false)]
    [InlineData((int)Sfx.Tap, "tap", "Sfx", false)]
    [InlineData((int)Sfx.True, "true", "Sfx", false)]
    [InlineData((int)Sfx.False, "false", "Sfx", false)]
    [InlineData((int)Sfx.Win, "win", "Sfx", false)]
    [InlineData((int)Music.Matn, "matn", "Music", true)]
    public void An_id_plays_its_sound_on_a_source_of_its_category(int id, string clip, string category, bool loops)
    {
        using var sound = new SoundScene();

        sound.Controller.Play(id);

        var play = Assert.Single(sound.Plays);
        Assert.Equal(clip, play.Clip.Name);
        Assert.Equal(loops, play.Loop);
        Assert.Equal(category, play.Source.GameObject.Name);
        // The thousands of the id choose the player: 1001 / 1000 is 1, the Sfx category.
        Assert.Same(play.Source, sound.Controller.players[id / 1000].audioSource);
    }

    [Fact]
    public void Every_sound_the_game_names_has_a_clip_in_the_sound_set()
    {
        using var sound = new SoundScene();
        // The two "none" ids are left out because they have no clips and would only add warnings
        // to a log that must stay quiet.
        var ids = Enum.GetValues<Sfx>().Where(id => id != Sfx.none).Select(id => (int)id)
            .Concat(Enum.GetValues<Music>().Where(id => id != Music.none).Select(id => (int)id))
            .ToList();

        foreach (var id in ids)
        {
            sound.Controller.Play(id);
        }

        Assert.Equal(ids.Count, sound.Plays.Count);
        Assert.True(sound.Host.Log.IsQuiet, string.Join("\n", sound.Host.Log.Lines));
        var names = sound.Controller.Data.categories.SelectMany(c => c.sounds).Select(s => s.name);
        // An id finds its sound by position, so the data must list the names in the order of the
        // enums. Skip(1) drops the "none" of Sfx, which is already spelled out before it.
        Assert.Equal(["none", "Matn", "none", .. Enum.GetNames<Sfx>().Skip(1)], names);
    }

    [Fact]
    public void With_every_source_of_a_category_sounding_a_further_play_is_dropped_until_one_is_free()
    {
        using var sound = new SoundScene();
        var max = sound.Controller.Data.maxPlay;
        Assert.Equal(20, max);

        // Runs to max inclusive, which makes 21 plays for 20 sources: exactly one too many.
        for (var i = 0; i <= max; i++)
        {
            sound.Controller.Play(Sfx.Click);
        }

        Assert.Equal(max, sound.Plays.Count);
        Assert.Equal(max, sound.Plays.Select(p => p.Source).Distinct().Count());
        Assert.Empty(sound.Host.Log.Errors);

        // Another category has sources of its own; and once the clicks have ended, effects play again.
        sound.Controller.Play(Music.Matn);
        Assert.Equal(max + 1, sound.Plays.Count);
        sound.Host.Frames(30);
        sound.Controller.Play(Sfx.Click);
        Assert.Equal(max + 2, sound.Plays.Count);
        // The free source is taken again from the front of the pool; no further source is added
        // for the play.
        Assert.Same(sound.Controller.players[1].audioSources[0], sound.Plays[^1].Source);
    }

    [Fact]
    public void A_sound_with_three_clips_picks_each_about_as_often()
    {
        using var data = new TempFolder();
        // Sfx must stand second in this file and the sound second within it, since only that
        // position gives it the id 1001.
        File.WriteAllText(data.File(SoundDataFile.FileName), """
            { "categories": [ { "name": "Music", "sounds": [ { "name": "none" } ] },
              { "name": "Sfx", "sounds": [ { "name": "none" }, { "name": "Mixed", "clips": ["click", "tap", "rolling"] } ] } ] }
            """);
        using var sound = new SoundScene(data.Path);

        for (var round = 0; round < 30; round++)
        {
            // Twenty plays are as many as a category has sources, so none is dropped. The frames
            // after each round free the sources again; without them the total of 600 would not be
            // reached.
            for (var i = 0; i < 20; i++)
            {
                sound.Controller.Play(1001);
            }

            sound.Host.Frames(2, seconds: 0.25f);
        }

        Assert.Equal(600, sound.Plays.Count);
        var counts = sound.Plays.GroupBy(p => p.Clip.Name).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(["click", "rolling", "tap"], counts.Keys.Order());
        // 600 plays over three clips make 200 each on average; the range leaves 50 either way for
        // chance.
        Assert.All(counts.Values, count => Assert.InRange(count, 150, 250));
    }

    [Fact]
    public void A_given_pitch_wins_and_minus_one_means_the_sounds_own()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(SoundDataFile.FileName), """
            { "categories": [ { "name": "Music", "sounds": [] },
              { "name": "Sfx", "sounds": [ { "name": "none" }, { "name": "High", "pitch": 1.5, "volume": 0.4, "clips": ["click"] } ] } ] }
            """);
        using var sound = new SoundScene(data.Path);

        sound.Controller.Play(1001);
        sound.Controller.Play(1001, 0.5f);
        sound.Controller.Play(1001, -1f);

        // The calls without a pitch and with -1 both fall back to the 1.5 in the data, and only
        // the 0.5 replaces it. The volume comes from the data in each case.
        Assert.Equal([1.5f, 0.5f, 1.5f], sound.Plays.Select(p => p.Pitch));
        Assert.All(sound.Plays, p => Assert.Equal(0.4f, p.Source.Volume));
    }

    [Fact]
    public void An_id_with_no_clips_or_outside_the_set_is_skipped_with_one_line_each()
    {
        using var sound = new SoundScene();
        // Covers both "none" sounds, a place past the end of a category, a category that does not
        // exist and a negative id. In C# -1 / 1000 is 0, so the negative one would pass for the
        // first category if only the thousands were looked at.
        int[] missing = [(int)Sfx.none, (int)Music.none, 1999, 2001, -1];

        for (var round = 0; round < 3; round++)
        {
            foreach (var id in missing)
            {
                sound.Controller.Play(id);
            }
        }

        Assert.Empty(sound.Plays);
        // Fifteen calls leave five warnings: each id is reported once, however often it is played.
        Assert.Equal(missing.Length, sound.Host.Log.Warnings.Count);
        Assert.Contains("Sound 1000 (none) has no clips; it is not played.", sound.Host.Log.Warnings);
        Assert.Contains("Sound 1999 is not in the sound data; it is not played.", sound.Host.Log.Warnings);
        Assert.Empty(sound.Host.Log.Errors);
    }

    /// <summary>
    /// The three rows lie on one line, volume * 80 - 80, so half volume gives 0.5 * 80 - 80 = -40
    /// decibels.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "0")]
    [InlineData(0.5f, -40f, "-40")]
    [InlineData(0f, -80f, "-80")]
    public void The_master_level_is_set_in_decibels_and_heard_as_the_matching_gain(float volume, float decibels, string logged)
    {
        using var sound = new SoundScene();

        sound.Controller.SetVolumeMaster(volume);
        sound.Controller.Play(Sfx.Click);

        Assert.Equal(decibels, sound.Master);
        Assert.Contains($"Information: Set Volume_{logged}", sound.Host.Log.Lines);
        // 0.5 is the gain of the click with the master at 0 decibels; the master's gain multiplies
        // it.
        var expected = 0.5f * AudioMixer.DecibelsToGain(decibels);
        Assert.Equal(expected, Assert.Single(sound.Plays).Gain, 6);
    }

    [Fact]
    public void Mute_silences_what_already_plays_and_unmute_brings_it_back()
    {
        using var sound = new SoundScene();
        sound.Controller.Play(Music.Matn);
        var music = Assert.Single(sound.Plays).Source;
        Assert.Equal(0.45f, music.EffectiveGain, 6);

        sound.Controller.MuteMasterMixer();
        Assert.Equal(-80f, sound.Master);
        Assert.Equal(0f, music.EffectiveGain);
        // Muting lowers the level but does not stop the source, which is why unmuting brings the
        // music back without another Play.
        Assert.True(music.IsPlaying);

        sound.Controller.UnMuteMasterMixer();
        Assert.Equal(0f, sound.Master);
        Assert.Equal(0.45f, music.EffectiveGain, 6);
    }

    [Fact]
    public void A_category_can_be_rerouted_and_levelled_on_its_own()
    {
        using var sound = new SoundScene();
        sound.Controller.SetVolumeCategoryMixer(SpecialData.Sound.Category.Music, -80);
        sound.Controller.Play(Music.Matn);
        sound.Controller.Play(Sfx.Click);
        // The silenced music has no gain, while the click in the other category keeps its own 0.5.
        Assert.Equal([0f, 0.5f], sound.Plays.Select(p => p.Gain));

        // This group comes from a new mixer whose levels nobody has lowered. Music that already
        // plays must move to it at once and be heard at 0.45 again.
        var other = new AudioMixer().Group("Other");
        sound.Controller.SetMixer(SpecialData.Sound.Category.Music, other);
        Assert.All(sound.Controller.players[0].audioSources, s => Assert.Same(other, s.Output));
        Assert.Equal(0.45f, sound.Plays[0].Source.EffectiveGain, 6);
    }

    /// <summary>
    /// The levels fit the same line as the master volume, volume * 80 - 80, for volumes of -80, 0
    /// and 20, which lie partly outside 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Key.A, -6480f)]
    [InlineData(Key.S, -80f)]
    [InlineData(Key.D, 1520f)]
    public void In_a_development_build_the_developer_keys_set_the_master_level(Key key, float decibels)
    {
        using var sound = new SoundScene(development: true);
        sound.Controller.Play(Music.Matn);
        var music = sound.Plays[0].Source;

        Press(sound, key);

        Assert.Equal(decibels, sound.Master);
        // 1520 decibels taken literally would be a gain far beyond what a float can hold, so the
        // gain that is heard must stay finite and bounded even though the level is stored as
        // given.
        Assert.True(float.IsFinite(music.EffectiveGain));
        Assert.InRange(music.EffectiveGain, 0f, 10f);
    }

    [Fact]
    public void Only_the_first_developer_key_held_counts()
    {
        using var sound = new SoundScene(development: true);

        // D is fed before A, yet A decides the level: what counts is the order in which the keys
        // are checked, not the order in which they were pressed. Both are down before the frame
        // runs, so that frame sees them together.
        sound.Host.Engine.Input.FeedKey(Key.D, true);
        sound.Host.Engine.Input.FeedKey(Key.A, true);
        sound.Host.Frames(1);

        Assert.Equal(-6480f, sound.Master);
    }

    [Fact]
    public void A_players_build_ignores_the_developer_keys()
    {
        using var sound = new SoundScene(development: false);

        foreach (var key in (Key[])[Key.A, Key.S, Key.D])
        {
            Press(sound, key);
        }

        Assert.Equal(0f, sound.Master);
        // The level alone could also read 0 if it had been set and set back, so the log must show
        // that it was never set.
        Assert.DoesNotContain(sound.Host.Log.Lines, line => line.Contains("Set Volume_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_event_plays_its_effect_and_none_plays_nothing()
    {
        using var sound = new SoundScene();
        var scene = sound.Host.Engine.Scene;
        var star = scene.CreateObject("star").AddBehaviour<SoundEvent>(e => e.sfx = Sfx.Star);
        // Its effect is left unset and must be passed over quietly, whereas playing the "none" id
        // through the controller leaves a warning.
        var silent = scene.CreateObject("silent").AddBehaviour<SoundEvent>();

        star.PlaySound();
        silent.PlaySound();

        Assert.Equal("star", Assert.Single(sound.Plays).Clip.Name);
        Assert.True(sound.Host.Log.IsQuiet);
    }

    /// <summary>
    /// Holds the key for one frame and lets go for another, so the game sees the press and the next
    /// call starts with no key down.
    /// </summary>
    private static void Press(SoundScene sound, Key key)
    {
        sound.Host.Engine.Input.FeedKey(key, true);
        sound.Host.Frames(1);
        sound.Host.Engine.Input.FeedKey(key, false);
        sound.Host.Frames(1);
    }
}
