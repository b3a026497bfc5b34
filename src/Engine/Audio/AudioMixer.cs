namespace Arrowswap.Engine.Audio;

/// <summary>A channel of a mixer that sources feed; its level is the parameter of the same name.</summary>
public sealed class AudioMixerGroup(AudioMixer mixer, string name)
{
    public AudioMixer Mixer { get; } = mixer;

    public string Name { get; } = name;

    /// <summary>
    /// A linear gain from 0 to 1 over the group's level, for fades the game makes on its own (the music
    /// leaving while the window is away); the player's volume stays the parameter's.
    /// </summary>
    public float Fade
    {
        get => fade;
        set => fade = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fade;
    }

    /// <summary>The linear gain of this group including the master level and the fade.</summary>
    public float Gain => Mixer.GainOf(Name) * Mixer.GainOf(AudioMixer.MasterParameter) * fade;

    private float fade = 1f;
}

/// <summary>
/// Groups with exposed volume parameters in decibels. The master parameter scales every group; a
/// parameter at −80 dB or below is silence, and one above +20 dB sounds as +20 dB, a mixer fader's top.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterParameter = "Master";
    public const float SilenceDecibels = -80f;
    public const float LoudestDecibels = 20f;

    private readonly Dictionary<string, float> decibels = new() { [MasterParameter] = 0f };
    private readonly Dictionary<string, AudioMixerGroup> groups = [];

    public AudioMixerGroup Group(string name)
    {
        if (!groups.TryGetValue(name, out var group))
        {
            group = new AudioMixerGroup(this, name);
            groups[name] = group;
            decibels.TryAdd(name, 0f);
        }

        return group;
    }

    /// <summary>Sets an exposed parameter; false for a name the mixer does not expose.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!decibels.ContainsKey(parameter) || float.IsNaN(value))
        {
            return false;
        }

        decibels[parameter] = value;
        return true;
    }

    public bool GetFloat(string parameter, out float value) => decibels.TryGetValue(parameter, out value);

    public static float DecibelsToGain(float db) =>
        db <= SilenceDecibels ? 0f : MathF.Pow(10f, Math.Min(db, LoudestDecibels) / 20f);

    internal float GainOf(string parameter) =>
        decibels.TryGetValue(parameter, out var db) ? DecibelsToGain(db) : 1f;
}
