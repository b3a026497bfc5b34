using Arrowswap.Engine.Audio;

namespace Arrowswap.Game.Toolkit.Sound.Bed;

/// <summary>
/// The music as it plays: the planner's notes on santur strings and ney breaths, over a soft bowed drone on
/// D (and at times its fifth) that swells with each phrase, all in one small room. Made a read at a time
/// from fixed sets of voices, so three minutes of music never sit in memory and a read allocates nothing.
/// </summary>
internal sealed class BedStream : ISampleStream
{
    /// <summary>The level of the whole, set so the music's long-run loudness sits near 0.1 RMS of full scale.</summary>
    public const float Gain = 0.75f;

    private const int Strings = 12;
    private const int Breaths = 3;
    private const float NeyLevel = 0.34f;
    private const float DroneLevel = 0.11f;
    private const float FifthLevel = 0.06f;
    private const float Knee = 0.7f;
    private const float Ceiling = 0.98f;

    private static readonly BreathTimbre Ney = new(0.28f, 0.12f, 0.05f, 0.14f, 9f);
    private static readonly BreathTimbre Bowed = new(0.5f, 0.3f, 0.18f, 0.05f, 3f);

    private readonly PhrasePlanner planner;
    private readonly StruckString[] strings;
    private readonly BreathVoice[] breaths;
    private readonly BreathVoice drone;
    private readonly BreathVoice fifth;
    private readonly Room room;
    private BreathVoice? ney;
    private BedPhrase phrase;
    private bool droneDue;
    private int nextNote;
    private long time;
    private uint strikes;

    public BedStream(int seed, int sampleRate)
    {
        planner = new PhrasePlanner(seed, sampleRate);
        strings = new StruckString[Strings];
        for (var i = 0; i < strings.Length; i++)
        {
            strings[i] = new StruckString(sampleRate);
        }

        breaths = new BreathVoice[Breaths];
        for (var i = 0; i < breaths.Length; i++)
        {
            breaths[i] = new BreathVoice(sampleRate);
        }
        drone = new BreathVoice(sampleRate);
        fifth = new BreathVoice(sampleRate);
        room = new Room(sampleRate, decaySeconds: 1.4f, wet: 0.35f, damping: 0.35f);

        // The drone swells in first; the opening phrase follows it.
        phrase = planner.Plan((long)(1.5 * sampleRate)) with { Start = 0 };
        droneDue = true;
    }

    /// <summary>Notes that found every voice of their kind busy and went unplayed; the plan is sized to leave it 0.</summary>
    public int Dropped { get; private set; }

    public void Read(Span<float> samples)
    {
        samples.Clear();
        var done = 0;
        while (done < samples.Length)
        {
            StartWhatIsDue();
            var until = Math.Min(samples.Length - done, NextEvent() - time);
            Render(samples.Slice(done, (int)until));
            done += (int)until;
            time += until;
        }

        room.Process(samples);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Limit(samples[i] * Gain);
        }
    }

    private void StartWhatIsDue()
    {
        if (droneDue && phrase.Start <= time)
        {
            Swell(drone, ShurMode.Frequency(PhrasePlanner.LowHome), DroneLevel * phrase.DroneLevel, 2.5f);
            Swell(fifth, ShurMode.Frequency(PhrasePlanner.LowFifth), phrase.DroneFifth ? FifthLevel * phrase.DroneLevel : 0f, 3f);
            droneDue = false;
        }

        var notes = planner.Notes;
        while (nextNote < notes.Length && notes[nextNote].Start <= time)
        {
            Play(notes[nextNote++]);
        }

        if (nextNote == notes.Length && !droneDue)
        {
            phrase = planner.Plan(phrase.End);
            nextNote = 0;
            droneDue = true;
        }
    }

    private long NextEvent()
    {
        var next = droneDue ? phrase.Start : long.MaxValue;
        var notes = planner.Notes;
        return Math.Max(time + 1, nextNote < notes.Length ? Math.Min(next, notes[nextNote].Start) : next);
    }

    private void Play(in BedNote note)
    {
        if (note.Voice == BedVoice.Santur)
        {
            if (StringFor(note.Frequency) is { } struck)
            {
                struck.Strike(note.Frequency, note.Velocity, note.Length, note.TremoloEvery > 0 ? note.Length : 0, note.TremoloEvery, ++strikes);
                return;
            }
        }
        else if (note.Slurred && ney is { IsSounding: true } breath)
        {
            breath.MoveTo(note.Frequency, NeyLevel * note.Velocity, note.Length, note.SlideCents > 0f ? 0.12f : 0.025f);
            return;
        }
        else if (QuietBreath() is { } fresh)
        {
            fresh.Start(note.Frequency, NeyLevel * note.Velocity, note.Length, 0.12f, note.SlideCents, Ney, ++strikes);
            ney = fresh;
            return;
        }

        Dropped++;
    }

    private BreathVoice? QuietBreath()
    {
        foreach (var candidate in breaths)
        {
            if (!candidate.IsSounding)
            {
                return candidate;
            }
        }

        return null;
    }

    // The string already ringing at this pitch is struck again, as a player strikes the one course;
    // otherwise any string at rest.
    private StruckString? StringFor(float frequency)
    {
        StruckString? free = null;
        foreach (var candidate in strings)
        {
            if (candidate.IsSounding && candidate.Frequency == frequency)
            {
                return candidate;
            }

            free ??= candidate.IsSounding ? null : candidate;
        }

        return free;
    }

    private void Swell(BreathVoice voice, float frequency, float level, float seconds)
    {
        if (voice.IsSounding)
        {
            voice.MoveTo(frequency, level, int.MaxValue, seconds);
        }
        else if (level > 0f)
        {
            voice.Start(frequency, level, int.MaxValue, seconds, 0f, Bowed, ++strikes);
        }
    }

    private void Render(Span<float> span)
    {
        foreach (var voice in strings)
        {
            if (voice.IsSounding)
            {
                voice.Render(span);
            }
        }

        foreach (var voice in breaths)
        {
            if (voice.IsSounding)
            {
                voice.Render(span);
            }
        }

        drone.Render(span);
        fifth.Render(span);
    }

    // Untouched up to the knee, then bent smoothly towards a ceiling it never reaches: the sum of many
    // voices can never clip, and a rare peak is rounded rather than cut.
    private static float Limit(float sample)
    {
        var size = Math.Abs(sample);
        if (size <= Knee)
        {
            return sample;
        }

        var over = size - Knee;
        var headroom = Ceiling - Knee;
        return MathF.CopySign(Knee + (headroom * over / (over + headroom)), sample);
    }
}
