using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Randomness;
using Arrowswap.Engine.Time;

namespace Arrowswap.Engine.Audio;

/// <summary>A play as it reached the backend, for whoever listens (tests, the analytics of sound).</summary>
public readonly record struct AudioPlay(AudioSource Source, AudioClip Clip, float Pitch, bool Loop, float Gain);

/// <summary>
/// Keeps track of which sources are sounding, in real time, and hands plays to the backend. With no
/// device the game still knows what plays and for how long. A streamed clip is opened afresh for each
/// play, with a seed derived from the game's random source: a seeded game hears the same music.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Dictionary<AudioSource, Voice> voices = [];
    private readonly List<AudioSource> finished = [];
    private readonly GameClock clock;
    private readonly GameRandom random;
    private int nextVoice;

    internal AudioSystem(IAudioBackend backend, GameClock clock, GameRandom random, DebugLog log)
    {
        Backend = backend;
        this.clock = clock;
        this.random = random;
        if (!backend.IsReady)
        {
            log.Info("No sound device: the game runs silent.");
        }
    }

    public IAudioBackend Backend { get; }

    public event Action<AudioPlay>? Played;

    public int PlayingCount => voices.Count;

    internal bool IsPlaying(AudioSource source) =>
        voices.TryGetValue(source, out var voice) && (voice.Loop || clock.UnscaledTime < voice.EndsAt);

    internal void Play(AudioSource source)
    {
        if (source.Clip is not { } clip || !source.IsActiveAndEnabled)
        {
            return;
        }

        Stop(source);
        var pitch = source.Pitch <= 0f || !float.IsFinite(source.Pitch) ? 1f : source.Pitch;
        var voice = new Voice(++nextVoice, clock.UnscaledTime + (clip.Length / pitch), source.Loop, source.EffectiveGain);
        voices[source] = voice;
        if (clip.IsStreamed)
        {
            Backend.PlayStream(voice.Id, clip.Open(random.Derive(voice.Id)), clip.SampleRate, voice.Gain, pitch);
        }
        else
        {
            Backend.Play(voice.Id, clip, voice.Gain, pitch, source.Loop);
        }

        Played?.Invoke(new AudioPlay(source, clip, pitch, source.Loop, voice.Gain));
    }

    internal void Stop(AudioSource source)
    {
        if (voices.Remove(source, out var voice))
        {
            Backend.Stop(voice.Id);
        }
    }

    /// <summary>Drops voices that have ended and follows volume changes; once a frame.</summary>
    internal void Update()
    {
        foreach (var (source, voice) in voices)
        {
            if (!voice.Loop && clock.UnscaledTime >= voice.EndsAt)
            {
                finished.Add(source);
                continue;
            }

            var gain = source.EffectiveGain;
            if (gain != voice.Gain)
            {
                voice.Gain = gain;
                Backend.SetGain(voice.Id, gain);
            }
        }

        foreach (var source in finished)
        {
            voices.Remove(source);
        }

        finished.Clear();
        Backend.Update();
    }

    public void Dispose() => Backend.Dispose();

    private sealed class Voice(int id, double endsAt, bool loop, float gain)
    {
        public int Id { get; } = id;

        public double EndsAt { get; } = endsAt;

        public bool Loop { get; } = loop;

        public float Gain { get; set; } = gain;
    }
}
