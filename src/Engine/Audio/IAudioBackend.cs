namespace Arrowswap.Engine.Audio;

/// <summary>What actually makes sound. Voices are numbered by the engine; a backend with no device
/// accepts every call and plays nothing.</summary>
public interface IAudioBackend : IDisposable
{
    bool IsReady { get; }

    void Play(int voice, AudioClip clip, float gain, float pitch, bool loop);

    /// <summary>Plays a streamed clip's stream until stopped, reading it as the device needs it.</summary>
    void PlayStream(int voice, ISampleStream stream, int sampleRate, float gain, float pitch);

    void Stop(int voice);

    void SetGain(int voice, float gain);

    /// <summary>Called once a frame, for backends that must refill or restart voices.</summary>
    void Update();
}

/// <summary>For hosts without sound: nothing plays, timing is still kept by the engine.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsReady => false;

    public void Play(int voice, AudioClip clip, float gain, float pitch, bool loop)
    {
    }

    public void PlayStream(int voice, ISampleStream stream, int sampleRate, float gain, float pitch)
    {
    }

    public void Stop(int voice)
    {
    }

    public void SetGain(int voice, float gain)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
