using Arrowswap.Engine.Audio;
using Raylib_cs;

namespace Arrowswap.Desktop.Audio;

/// <summary>
/// A streamed clip sounding: a raylib audio stream of two halves, each refilled from the clip's stream
/// on the main thread as the device finishes playing it. A half lasts about 93 ms, so a slow frame does
/// not leave the device waiting, and the block it is filled from is made once.
/// </summary>
internal sealed unsafe class StreamedVoice : IDisposable
{
    /// <summary>Samples in each half of the stream's buffer.</summary>
    public const int BlockFrames = 4096;

    private const uint FloatBits = 32;

    private readonly ISampleStream source;
    private readonly float[] block = new float[BlockFrames];
    private readonly AudioStream stream;

    public StreamedVoice(ISampleStream source, int sampleRate, float gain, float pitch)
    {
        this.source = source;

        // The size applies to streams loaded from here on; other streams keep raylib's own.
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream((uint)sampleRate, FloatBits, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        Raylib.SetAudioStreamVolume(stream, gain);
        Raylib.SetAudioStreamPitch(stream, pitch);
        Refill();
        Raylib.PlayAudioStream(stream);
    }

    public void SetGain(float gain) => Raylib.SetAudioStreamVolume(stream, gain);

    /// <summary>Fills whichever halves the device has finished; at most both, so a refusal can never loop.</summary>
    public void Refill()
    {
        for (var half = 0; half < 2 && Raylib.IsAudioStreamProcessed(stream); half++)
        {
            source.Read(block);
            fixed (float* data = block)
            {
                Raylib.UpdateAudioStream(stream, data, BlockFrames);
            }
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
