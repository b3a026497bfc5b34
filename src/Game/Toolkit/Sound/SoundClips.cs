/*
 * Builds the table from clip name to clip, in the form SoundDataFile.Load takes to turn the names
 * in the sound set into clips.
 */
using Arrowswap.Engine.Audio;

namespace Arrowswap.Game.Toolkit.Sound;

/// <summary>Every clip the sound set may name, synthesised at start-up: the game ships no sound files.</summary>
public static class SoundClips
{
    /// <summary>
    /// Each call renders the effects anew into sample buffers, while the music entry only carries a
    /// function that makes a BedStream from a seed.
    /// </summary>
    public static IReadOnlyDictionary<string, AudioClip> Synthesise()
    {
        AudioClip[] clips =
        [
            MusicBed.Create("matn"),
            EffectClips.Click(),
            EffectClips.Star(),
            EffectClips.Lose(),
            EffectClips.CoinDrop("coin_drop_1", 2400f),
            EffectClips.CoinDrop("coin_drop_2", 2650f),
            EffectClips.CoinDrop("coin_drop_3", 2900f),
            EffectClips.CoinGain("coin_gain_1", 2500f),
            EffectClips.CoinGain("coin_gain_2", 2800f),
            EffectClips.StartLevel(),
            EffectClips.Tap(),
            EffectClips.True(),
            EffectClips.False(),
            EffectClips.Win(),
            EffectClips.Win2(),
            EffectClips.Rolling(),
            EffectClips.GiveRewardRolling(),
        ];
        // Two clips of one name would throw here, and lookups match case exactly: "tap" is found,
        // "Tap" is not.
        return clips.ToDictionary(clip => clip.Name, StringComparer.Ordinal);
    }
}
