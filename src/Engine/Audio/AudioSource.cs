using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.Audio;

/// <summary>Plays one clip at a time through its mixer group.</summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public AudioMixerGroup? Output { get; set; }

    public bool IsPlaying => Audio.IsPlaying(this);

    /// <summary>The gain the backend applies: volume, group and master level.</summary>
    public float EffectiveGain => Mute ? 0f : volume * (Output?.Gain ?? 1f);

    public void Play() => Audio.Play(this);

    public void Stop() => Audio.Stop(this);

    protected internal override void OnDisabled() => Audio.Stop(this);
}
