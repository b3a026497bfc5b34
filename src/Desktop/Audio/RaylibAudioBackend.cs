using System.Runtime.InteropServices;
using Arrowswap.Engine.Audio;
using Raylib_cs;

namespace Arrowswap.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib. Each clip is uploaded once; each voice is an alias of it,
/// so one clip can sound several times at once. Looping voices are streams, which raylib loops without
/// a gap; streamed clips are streams fed from their generator each frame. With no device every call is
/// accepted and nothing plays.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> uploaded = [];
    private readonly Dictionary<AudioClip, StreamSource> streamSources = [];
    private readonly Dictionary<int, Sound> voices = [];
    private readonly Dictionary<int, Music> loops = [];
    private readonly Dictionary<int, StreamedVoice> streams = [];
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
        if (loop)
        {
            var music = StreamOf(clip);
            Raylib.SetMusicVolume(music, gain);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            loops[voice] = music;
            return;
        }

        var alias = Raylib.LoadSoundAlias(Upload(clip));
        Raylib.SetSoundVolume(alias, gain);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        voices[voice] = alias;
    }

    public void PlayStream(int voice, ISampleStream stream, int sampleRate, float gain, float pitch)
    {
        if (!IsReady)
        {
            return;
        }

        Stop(voice);
        streams[voice] = new StreamedVoice(stream, sampleRate, gain, pitch);
    }

    public void Stop(int voice)
    {
        if (streams.Remove(voice, out var streamed))
        {
            streamed.Dispose();
        }

        if (loops.Remove(voice, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }

        if (voices.Remove(voice, out var playing))
        {
            Raylib.StopSound(playing);
            Raylib.UnloadSoundAlias(playing);
        }
    }

    public void SetGain(int voice, float gain)
    {
        if (voices.TryGetValue(voice, out var playing))
        {
            Raylib.SetSoundVolume(playing, gain);
        }

        if (loops.TryGetValue(voice, out var music))
        {
            Raylib.SetMusicVolume(music, gain);
        }

        if (streams.TryGetValue(voice, out var streamed))
        {
            streamed.SetGain(gain);
        }
    }

    /// <summary>Feeds the streams and frees the voices that finished.</summary>
    public void Update()
    {
        foreach (var music in loops.Values)
        {
            Raylib.UpdateMusicStream(music);
        }

        foreach (var streamed in streams.Values)
        {
            streamed.Refill();
        }

        foreach (var (id, voice) in voices)
        {
            if (!Raylib.IsSoundPlaying(voice))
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

        foreach (var id in voices.Keys.Concat(loops.Keys).Concat(streams.Keys).ToArray())
        {
            Stop(id);
        }

        foreach (var source in streamSources.Values)
        {
            NativeMemory.Free(source.Data);
        }

        streamSources.Clear();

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
            pcm[i] = WavFile.Pcm16(clip.Samples[i]);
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

    // raylib reads a stream's file from memory for as long as it plays, so the bytes live outside the managed heap.
    private Music StreamOf(AudioClip clip)
    {
        if (!streamSources.TryGetValue(clip, out var source))
        {
            var wav = WavFile.Encode(clip);
            var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(data, wav.Length));
            source = new StreamSource(data, wav.Length);
            streamSources[clip] = source;
        }

        Music music;
        fixed (byte* fileType = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, source.Data, source.Length);
        }

        music.Looping = true;
        return music;
    }

    private readonly struct StreamSource(byte* data, int length)
    {
        public byte* Data { get; } = data;

        public int Length { get; } = length;
    }
}
