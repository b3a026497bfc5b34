using System.Text.Json.Serialization;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Randomness;

namespace Arrowswap.Game.Toolkit.Sound;

public sealed partial class SoundController
{
    /// <summary>One sound of a category: how it plays, and the clips it picks from at random.</summary>
    public sealed class Sound
    {
        public string name = "";

        /// <summary>The source volume, 0 to 1.</summary>
        public float volume = 1f;

        public float pitch = 1f;

        /// <summary>Repeats until its source is stopped.</summary>
        public bool loop;

        /// <summary>The number of clips, kept by <see cref="Init"/>.</summary>
        [JsonIgnore]
        public int length;

        public AudioClip[] clips = [];

        public void Init() => length = clips.Length;

        /// <summary>One of the clips, each as likely; none when the sound has no clips.</summary>
        public AudioClip? PickClip(GameRandom random) => length > 0 ? clips[random.Range(0, length)] : null;
    }
}
