using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Toolkit.Sound;

public sealed partial class SoundController
{
    /// <summary>A category's fixed set of sources, all on one object named after the category.</summary>
    public sealed class AudioPlayer
    {
        public string name = "";

        public AudioMixerGroup? mixer;

        public SoundCategory category = new();

        public AudioSource[] audioSources = [];

        /// <summary>The source of the latest play.</summary>
        public AudioSource? audioSource;

        private int length;

        /// <summary>The first source that is not sounding, or none while all are.</summary>
        public AudioSource? audioSourceEmpety
        {
            get
            {
                for (var k = 0; k < length; k++)
                {
                    if (!audioSources[k].IsPlaying)
                    {
                        return audioSources[k];
                    }
                }

                return null;
            }
        }

        public void Init(SoundCategory _category, int _max, GameObject _parent)
        {
            mixer = _category.mixer;
            length = _max;
            category = _category;
            name = _category.name;
            var holder = _parent.Scene.CreateObject(_category.name, _parent);
            audioSources = new AudioSource[_max];
            for (var k = 0; k < _max; k++)
            {
                audioSources[k] = holder.AddBehaviour<AudioSource>(source => source.Output = mixer);
            }
        }

        /// <summary>Routes every source of the category to <paramref name="group"/>.</summary>
        public void Route(AudioMixerGroup group)
        {
            mixer = group;
            foreach (var source in audioSources)
            {
                source.Output = group;
            }
        }
    }
}
