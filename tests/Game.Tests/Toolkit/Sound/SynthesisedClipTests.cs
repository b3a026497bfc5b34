/*
 * Checks the synthesised clips by measuring their samples, without playing them. The effects are
 * tested one by one for length, peak and quiet edges, then weighed against the music at the
 * volumes of the shipped sound set, and a few are placed in a frequency range. The private helpers
 * at the end do the measuring: zero crossings for pitch, a sliding window for loudness and the
 * largest jump between neighbours for clicks.
 */
using Arrowswap.Engine.Audio;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Tests.Toolkit.Sound;

public class SynthesisedClipTests
{
    /// <summary>
    /// Streamed clips are left out, so the sample checks run on the effects alone.
    /// </summary>
    public static TheoryData<string> EffectNames() => new(SoundScene.Clips.Values.Where(clip => !clip.IsStreamed).Select(clip => clip.Name));

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_is_short_stays_within_full_scale_and_starts_and_ends_at_rest(string name)
    {
        var samples = SoundScene.Clips[name].Samples;

        Assert.InRange(samples.Length / (float)Synth.SampleRate, 0.1f, 1.7f);
        Assert.All(samples, sample => Assert.True(float.IsFinite(sample) && Math.Abs(sample) <= 0.9f, $"sample {sample}"));
        Assert.InRange(samples.Max(Math.Abs), 0.02f, 0.9f);

        // No click at either end: each starts and ends at rest, moves off it no faster than it moves once
        // sounding, and comes back to it faded.
        var edge = Synth.SampleRate / 500;
        // The edge is a five-hundredth of a second, 2 ms. Its largest step is held against that of
        // the 20 ms which follow it.
        Assert.InRange(Math.Abs(samples[0]) + Math.Abs(samples[^1]), 0f, 0.001f);
        Assert.InRange(LargestStep(samples.AsSpan(0, edge)), 0f, LargestStep(samples.AsSpan(edge, 10 * edge)));
        Assert.InRange(LargestStep(samples.AsSpan(samples.Length - edge)), 0f, 0.002f);
    }

    [Fact]
    public void No_effect_at_its_loudest_is_louder_than_the_music_as_the_sound_set_plays_them()
    {
        var log = new RecordingLog();
        var data = SoundDataFile.Load(ShippedData.Folder, SoundScene.Clips, log.DebugLog);
        var music = data.categories[0].sounds[(int)SpecialData.Sound.Music.Matn];
        var musicLevel = BedRecording.Rms(BedRecording.Samples) * music.volume;

        var effects = data.categories[1].sounds.SelectMany(sound => sound.clips.Select(clip => (sound.volume, clip))).ToList();

        // The count also keeps the check below from passing on an empty list.
        Assert.Equal(16, effects.Count);
        Assert.All(effects, effect =>
        {
            var loudest = LoudestFiftyMilliseconds(effect.clip.Samples) * effect.volume;
            // Each effect must land between half the music's level and the whole of it, with its
            // own volume counted in.
            Assert.True(loudest <= musicLevel, $"{effect.clip.Name} reaches {loudest:0.000} RMS over the music's {musicLevel:0.000}");
            Assert.True(loudest >= 0.5 * musicLevel, $"{effect.clip.Name} at {loudest:0.000} RMS is lost under the music's {musicLevel:0.000}");
        });
    }

    [Theory]
    [InlineData("false", 40, 200)]
    [InlineData("tap", 200, 1000)]
    [InlineData("true", 1000, 4000)]
    [InlineData("coin_drop_1", 2000, 6000)]
    public void An_effect_lies_in_the_register_its_moment_asks_for(string name, int lowestHz, int highestHz)
    {
        var clip = SoundScene.Clips[name];
        Assert.InRange(CrossingRate(clip), lowestHz, highestHz);
    }

    // Half the zero crossings a second: the frequency of the tone that leads.
    private static double CrossingRate(AudioClip clip)
    {
        var crossings = 0;
        for (var i = 1; i < clip.Samples.Length; i++)
        {
            // Zero counts as not negative, so a step from 0 to 0.1 is no crossing, while one from
            // 0.1 to -0.1 is.
            crossings += clip.Samples[i - 1] < 0 != clip.Samples[i] < 0 ? 1 : 0;
        }

        // A cycle crosses zero twice: 880 crossings in one second give 440 Hz.
        return crossings / 2.0 / clip.Length;
    }

    private static double LoudestFiftyMilliseconds(float[] samples)
    {
        // The window is 50 ms and moves on by a tenth of itself, 5 ms. A clip shorter than one
        // window would measure 0.
        var window = Synth.SampleRate / 20;
        var loudest = 0.0;
        for (var start = 0; start + window <= samples.Length; start += window / 10)
        {
            loudest = Math.Max(loudest, BedRecording.Rms(samples.AsSpan(start, window)));
        }

        return loudest;
    }

    private static float LargestStep(ReadOnlySpan<float> samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }
}
