using System.Text.Json.Serialization;
using Arrowswap.Engine.Audio;

namespace Arrowswap.Game.Toolkit.Sound;

public sealed partial class SoundController
{
    /// <summary>
    /// The sounds of one category. Its name names the object that holds its sources and the mixer
    /// group, and so the mixer parameter, that sets its level.
    /// </summary>
    public sealed class SoundCategory
    {
        public string name = "";

        /// <summary>The group its sources feed; the main mixer's group of the category's name when not set.</summary>
        [JsonIgnore]
        public AudioMixerGroup? mixer;

        /// <summary>The number of sounds, kept by <see cref="Init"/>.</summary>
        [JsonIgnore]
        public int length;

        /// <summary>By index: a sound's id modulo 1000.</summary>
        public Sound[] sounds = [];

        public void Init()
        {
            length = sounds.Length;
            foreach (var sound in sounds)
            {
                sound.Init();
            }
        }
    }
}
