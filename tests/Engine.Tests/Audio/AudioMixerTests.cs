/*
 * Checks the mixer's conversion from decibels to gain and the way a group's level combines with
 * the master level.
 */
using Arrowswap.Engine.Audio;

namespace Arrowswap.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Between the limits the gain is 10^(dB / 20), so -40 gives 0.01. At -80 the formula would
    /// give 0.0001, but exact silence is expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-80f, 0f)]
    [InlineData(-6480f, 0f)]
    [InlineData(20f, 10f)]
    [InlineData(1520f, 10f)]
    [InlineData(float.PositiveInfinity, 10f)]
    public void A_level_in_decibels_becomes_a_finite_gain_between_silence_and_the_fader_top(float db, float gain) =>
        Assert.Equal(gain, AudioMixer.DecibelsToGain(db), 5);

    [Fact]
    public void A_group_sounds_at_its_own_level_times_the_master_level()
    {
        var mixer = new AudioMixer();
        var music = mixer.Group("Music");

        Assert.True(mixer.SetFloat("Music", -20f));
        Assert.True(mixer.SetFloat(AudioMixer.MasterParameter, -20f));

        // Each -20 dB is a factor of 0.1, and 0.1 x 0.1 = 0.01.
        Assert.Equal(0.01f, music.Gain, 5);
        Assert.False(mixer.SetFloat("Nowhere", 0f));
    }
}
