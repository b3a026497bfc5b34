using Arrowswap.Engine.Audio;
using Arrowswap.Game.Toolkit.Sound.Bed;

namespace Arrowswap.Game.Toolkit.Sound;

/// <summary>
/// The calm bed under play: phrases in Shur on santur and ney over a soft drone, composed while it plays,
/// in a new order and with new ornaments each time round, so it does not repeat itself for minutes on end.
/// </summary>
internal static class MusicBed
{
    public static AudioClip Create(string name) => new(name, Synth.SampleRate, seed => new BedStream(seed, Synth.SampleRate));
}
