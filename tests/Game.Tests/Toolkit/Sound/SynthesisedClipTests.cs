using Arrowswap.Engine.Audio;

namespace Arrowswap.Game.Tests.Toolkit.Sound;

public class SynthesisedClipTests
{
    private const string Music = "matn";

    public static TheoryData<string> ClipNames() => new(SoundScene.Clips.Keys);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_sounds_stays_within_full_scale_and_has_a_length_that_suits_it(string name)
    {
        var clip = SoundScene.Clips[name];

        Assert.All(clip.Samples, sample => Assert.InRange(sample, -1f, 1f));
        Assert.InRange(clip.Samples.Max(Math.Abs), 0.1f, 0.9f);
        if (name == Music)
        {
            Assert.InRange(clip.Length, 4f, 20f);
        }
        else
        {
            Assert.InRange(clip.Length, 0.02f, 1.6f);

            // An effect starts and stops at rest, so it never clicks at either end.
            Assert.InRange(clip.Samples[0], -0.01f, 0.01f);
            Assert.InRange(clip.Samples[^1], -0.01f, 0.01f);
        }
    }

    [Fact]
    public void The_music_runs_on_across_its_loop_seam_as_smoothly_as_anywhere_near_it()
    {
        var samples = SoundScene.Clips[Music].Samples;
        var n = samples.Length;
        float[] end = samples[^2000..];
        float[] start = samples[..2000];

        // The step and the bend of the wave from the last sample into the first, against the largest on either side.
        var seamStep = Math.Abs(samples[0] - samples[n - 1]);
        var seamBend = Math.Abs(samples[0] - (2 * samples[n - 1]) + samples[n - 2]);

        Assert.InRange(seamStep, 0f, 1.2f * Math.Max(LargestStep(end), LargestStep(start)));
        Assert.InRange(seamBend, 0f, 1.2f * Math.Max(LargestBend(end), LargestBend(start)));
    }

    [Theory]
    [InlineData("false", 40, 200)]
    [InlineData("tap", 200, 1000)]
    [InlineData("true", 1000, 4000)]
    [InlineData("coin_drop_1", 2000, 6000)]
    [InlineData(Music, 80, 500)]
    public void A_clip_lies_in_the_register_its_moment_asks_for(string name, int lowestHz, int highestHz)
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
            crossings += clip.Samples[i - 1] < 0 != clip.Samples[i] < 0 ? 1 : 0;
        }

        return crossings / 2.0 / clip.Length;
    }

    private static float LargestStep(float[] samples) =>
        Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));

    private static float LargestBend(float[] samples) =>
        Enumerable.Range(2, samples.Length - 2).Max(i => Math.Abs(samples[i] - (2 * samples[i - 1]) + samples[i - 2]));
}
