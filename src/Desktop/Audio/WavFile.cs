/*
 * Lays out a 44-byte header and the samples in one array sized up front; Pcm16 also serves
 * RaylibAudioBackend's sound upload, so both paths quantise alike.
 */
using System.Buffers.Binary;
using Arrowswap.Engine.Audio;

namespace Arrowswap.Desktop.Audio;

/// <summary>A clip as a mono 16-bit PCM WAV file, the form raylib streams from memory.</summary>
internal static class WavFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        var bytes = new byte[HeaderSize + (samples.Length * 2)];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the tag and this field itself: 100 samples make 244 bytes, so
        // 236 is written.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second, two for each mono sample: 22050 Hz gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], Pcm16(samples[i]));
        }

        return bytes;
    }

    /// <summary>
    /// Clamping first keeps the cast in range; -1 becomes -32767, and 0.5 truncates from 16383.5 to
    /// 16383.
    /// </summary>
    public static short Pcm16(float sample) => (short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
