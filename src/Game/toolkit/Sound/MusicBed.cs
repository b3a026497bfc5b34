using Arrowswap.Engine.Audio;

namespace Nardis.Client.Sound;

/// <summary>
/// The calm bed under play: two chords, A minor and F major, swelling into each other, with a few
/// soft plucks over them. Every tone fits whole cycles into the loop and every pluck has died away
/// before its end, so the loop repeats without a seam.
/// </summary>
internal static class MusicBed
{
    private const float LoopSeconds = 8f;

    private static readonly float[] MinorChord = [110f, 164.81f, 220f, 261.63f, 329.63f];
    private static readonly float[] MajorChord = [87.31f, 130.81f, 174.61f, 220f, 329.63f];

    // (start in seconds, frequency): A4, C5 and E5 over each chord.
    private static readonly (float Start, float Frequency)[] Plucks =
    [
        (0.5f, 659.25f), (1.5f, 523.25f), (2.5f, 440f),
        (4.5f, 440f), (5.5f, 523.25f), (6.3f, 659.25f),
    ];

    public static AudioClip Create(string name)
    {
        var buffer = Synth.Buffer(LoopSeconds);
        AddChord(buffer, MinorChord, peakAt: 0.25f);
        AddChord(buffer, MajorChord, peakAt: 0.75f);
        foreach (var (start, frequency) in Plucks)
        {
            var seconds = Math.Min(1.6f, LoopSeconds - start - 0.05f);
            Synth.AddTone(buffer, start, seconds, frequency, 0.09f, 2.8f);
            Synth.AddTone(buffer, start, seconds, frequency * 2f, 0.025f, 4.5f);
        }

        return Synth.Clip(name, buffer);
    }

    // The lower notes carry the chord; the upper ones only colour it.
    private static void AddChord(float[] buffer, float[] chord, float peakAt)
    {
        for (var i = 0; i < chord.Length; i++)
        {
            Synth.AddSwell(buffer, Synth.WholeCycles(buffer, chord[i]), 0.12f - (i * 0.015f), peakAt);
        }
    }
}
