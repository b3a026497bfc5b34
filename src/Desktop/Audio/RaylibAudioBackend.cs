using Arrowswap.Engine.Audio;
using Raylib_cs;

namespace Arrowswap.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib. Each clip is uploaded once; each voice is an alias of it,
/// so one clip can sound several times at once. With no device every call is accepted and nothing plays.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> uploaded = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> ended = [];

    public RaylibAudioBackend()
    {
        // The engine reports a missing device in the game's own log, once; raylib and ALSA stay quiet.
        AlsaQuiet.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
    }

    public bool IsReady { get; private set; }

    public void Play(int voice, AudioClip clip, float gain, float pitch, bool loop)
    {
        if (!IsReady)
        {
            return;
        }

        Stop(voice);
        var alias = Raylib.LoadSoundAlias(Upload(clip));
        Raylib.SetSoundVolume(alias, gain);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        voices[voice] = new Voice(alias, loop);
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var playing))
        {
            Raylib.StopSound(playing.Sound);
            Raylib.UnloadSoundAlias(playing.Sound);
        }
    }

    public void SetGain(int voice, float gain)
    {
        if (voices.TryGetValue(voice, out var playing))
        {
            Raylib.SetSoundVolume(playing.Sound, gain);
        }
    }

    /// <summary>Restarts looping voices that reached their end and frees the ones that finished.</summary>
    public void Update()
    {
        foreach (var (id, voice) in voices)
        {
            if (Raylib.IsSoundPlaying(voice.Sound))
            {
                continue;
            }

            if (voice.Loop)
            {
                Raylib.PlaySound(voice.Sound);
            }
            else
            {
                ended.Add(id);
            }
        }

        foreach (var id in ended)
        {
            Stop(id);
        }

        ended.Clear();
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var id in voices.Keys.ToArray())
        {
            Stop(id);
        }

        foreach (var sound in uploaded.Values)
        {
            Raylib.UnloadSound(sound);
        }

        uploaded.Clear();
        Raylib.CloseAudioDevice();
        IsReady = false;
    }

    private Sound Upload(AudioClip clip)
    {
        if (uploaded.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var pcm = new short[Math.Max(1, clip.Samples.Length)];
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        }

        fixed (short* data = pcm)
        {
            // raylib copies the samples into its own buffer, so the managed array may go afterwards.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        uploaded[clip] = sound;
        return sound;
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
