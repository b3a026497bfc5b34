using Arrowswap.Engine.Audio;

namespace Arrowswap.Game.Tests.Toolkit.Sound;

public class SynthesisedClipTests
{
    public static TheoryData<string> ClipNames() => new(SoundScene.Clips.Values.Where(clip => !clip.IsStreamed).Select(clip => clip.Name));

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_sounds_stays_within_full_scale_and_has_a_length_that_suits_it(string name)
    {
        var clip = SoundScene.Clips[name];

        Assert.All(clip.Samples, sample => Assert.InRange(sample, -1f, 1f));
        Assert.InRange(clip.Samples.Max(Math.Abs), 0.1f, 0.9f);
        Assert.InRange(clip.Length, 0.02f, 1.6f);

        // An effect starts and stops at rest, so it never clicks at either end.
        Assert.InRange(clip.Samples[0], -0.01f, 0.01f);
        Assert.InRange(clip.Samples[^1], -0.01f, 0.01f);
    }

    [Theory]
    [InlineData("false", 40, 200)]
    [InlineData("tap", 200, 1000)]
    [InlineData("true", 1000, 4000)]
    [InlineData("coin_drop_1", 2000, 6000)]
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
}
