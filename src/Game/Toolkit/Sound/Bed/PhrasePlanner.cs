namespace Arrowswap.Game.Toolkit.Sound.Bed;

/// <summary>
/// Composes the music a phrase at a time. Each round plays every written phrase once, in a new order,
/// each voiced anew: the santur in its middle or upper octave, or the ney, turning by one each round so
/// that a phrase never comes back in the voicing it last had. Ornaments, tempo, the hold of the last
/// note, the accompaniment and the rest after the phrase are drawn afresh every time. The same seed
/// always composes the same music; the plan is written into a fixed buffer, so composing allocates nothing.
/// </summary>
internal sealed class PhrasePlanner
{
    /// <summary>D4, the home note every phrase comes back to.</summary>
    public const int Home = 0;

    /// <summary>D3, where the drone and the low santur strings sound.</summary>
    public const int LowHome = -7;

    /// <summary>A3, the fifth above the low home note.</summary>
    public const int LowFifth = -3;

    private const int Voicings = 3;
    private const int Capacity = 128;
    private const double GraceSeconds = 0.065;
    private const double MordentSeconds = 0.07;
    private const double TrillSeconds = 0.06;
    private const double SanturRingSeconds = 0.9;
    private const double OrnamentRingSeconds = 0.06;

    // The upper octave is brighter and cuts through more: played softer, it sits at the same loudness.
    private const double HighSanturLevel = 0.7;

    private readonly BedNote[] notes = new BedNote[Capacity];
    private readonly int[] order;
    private readonly Random random;
    private readonly int sampleRate;
    private int count;
    private int next;
    private int round = -1;
    private int lastIndex = -1;

    public PhrasePlanner(int seed, int sampleRate)
    {
        random = new Random(seed);
        this.sampleRate = sampleRate;
        order = new int[ShurPhrases.All.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        next = order.Length;
    }

    private enum Voicing
    {
        Santur,
        HighSantur,
        Ney,
    }

    /// <summary>The notes of the phrase planned last, in order of their start.</summary>
    public ReadOnlySpan<BedNote> Notes => notes.AsSpan(0, count);

    /// <summary>Plans the next phrase, to begin no sooner than <paramref name="start"/>; a new round begins after a longer breath.</summary>
    public BedPhrase Plan(long start)
    {
        var eighth = sampleRate * Between(0.40, 0.46);
        if (next == order.Length)
        {
            BeginRound();
            if (round > 0)
            {
                start += (long)(eighth * random.Next(6, 11));
            }
        }

        var index = order[next++];
        lastIndex = index;
        var voicing = VoicingOf(index);
        var phrase = ShurPhrases.All[index];
        count = 0;
        var time = (double)start;
        for (var k = 0; k < phrase.Length; k++)
        {
            var last = k == phrase.Length - 1;
            var length = eighth * phrase[k].Eighths * (k >= phrase.Length - 2 ? 1.12 : 1.0) * (last ? Between(1.0, 1.6) : 1.0);
            var velocity = (float)(Math.Min(1.0, Between(0.72, 0.84) + (0.14 * Math.Sin(Math.PI * k / (phrase.Length - 1)))) * (voicing == Voicing.HighSantur ? HighSanturLevel : 1.0));
            var degree = phrase[k].Degree + (voicing == Voicing.HighSantur ? 7 : 0);
            if (voicing == Voicing.Ney)
            {
                PlanNey((long)time, degree, velocity, (long)length, k == 0, k > 0 && Math.Abs(degree - phrase[k - 1].Degree) >= 2, phrase[k].Eighths >= 2);
            }
            else
            {
                PlanSantur((long)time, degree, velocity, (long)length, phrase[k].Eighths >= 2);
            }

            if (last)
            {
                Accompany(voicing, start, (long)time, (long)length);
            }

            time += length;
        }

        var rest = eighth * (random.NextDouble() < 0.2 ? random.Next(5, 9) : random.Next(1, 4));
        SortByStart();
        return new BedPhrase(round, index, start, (long)(time + rest), (float)Between(0.8, 1.0), random.NextDouble() < 0.5);
    }

    private void BeginRound()
    {
        round++;
        random.Shuffle(order);
        if (round == 0)
        {
            Swap(0, Array.IndexOf(order, ShurPhrases.Opening));
        }
        else if (order[0] == lastIndex)
        {
            Swap(0, order.Length - 1);
        }

        // Where the draw put two phrases of one voicing side by side, the next of another moves up.
        for (var k = 1; k < order.Length; k++)
        {
            var j = k;
            while (j < order.Length && VoicingOf(order[j]) == VoicingOf(order[k - 1]))
            {
                j++;
            }

            if (j < order.Length)
            {
                Swap(k, j);
            }
        }

        next = 0;
    }

    private Voicing VoicingOf(int index) => (Voicing)((index + round) % Voicings);

    // A struck note: a tremolo to hold a long one, a grace from the note above, or a quick turn to it and back.
    private void PlanSantur(long start, int degree, float velocity, long length, bool held)
    {
        var ring = Samples(SanturRingSeconds);
        var roll = random.NextDouble();
        if (held && roll < 0.45)
        {
            Add(new BedNote(start, BedVoice.Santur, degree, velocity, (int)(length + ring), TremoloEvery: Samples(Between(0.068, 0.085))));
        }
        else if (roll < 0.6)
        {
            var grace = Samples(GraceSeconds);
            Add(new BedNote(start - grace, BedVoice.Santur, degree + 1, velocity * 0.6f, grace + Samples(OrnamentRingSeconds)));
            Add(new BedNote(start, BedVoice.Santur, degree, velocity, (int)(length + ring)));
        }
        else if (roll < 0.7 && length > 3 * Samples(MordentSeconds))
        {
            var step = Samples(MordentSeconds);
            Add(new BedNote(start, BedVoice.Santur, degree, velocity, step + Samples(OrnamentRingSeconds)));
            Add(new BedNote(start + step, BedVoice.Santur, degree + 1, velocity * 0.7f, step + Samples(OrnamentRingSeconds)));
            Add(new BedNote(start + (2 * step), BedVoice.Santur, degree, velocity * 0.85f, (int)(length - (2 * step) + ring)));
        }
        else
        {
            Add(new BedNote(start, BedVoice.Santur, degree, velocity, (int)(length + ring)));
        }
    }

    // A blown note: the first of a phrase breathed in with a slide from below, the rest slurred on, some
    // with a grace from the note above, a trill with it, or a slide into a leap.
    private void PlanNey(long start, int degree, float velocity, long length, bool first, bool leap, bool held)
    {
        if (first)
        {
            Add(new BedNote(start, BedVoice.Ney, degree, velocity, (int)length, SlideCents: (float)Between(40, 90)));
            return;
        }

        var roll = random.NextDouble();
        if (roll < 0.2)
        {
            var grace = Samples(GraceSeconds);
            Add(new BedNote(start, BedVoice.Ney, degree + 1, velocity, grace, Slurred: true));
            Add(new BedNote(start + grace, BedVoice.Ney, degree, velocity, (int)length - grace, Slurred: true));
        }
        else if (roll < 0.4 && held)
        {
            var step = Samples(TrillSeconds);
            for (var i = 0; i < 4; i++)
            {
                Add(new BedNote(start + (i * step), BedVoice.Ney, i % 2 == 0 ? degree : degree + 1, velocity, step, Slurred: true));
            }

            Add(new BedNote(start + (4 * step), BedVoice.Ney, degree, velocity, (int)length - (4 * step), Slurred: true));
        }
        else
        {
            Add(new BedNote(start, BedVoice.Ney, degree, velocity, (int)length, Slurred: true, SlideCents: leap && roll < 0.6 ? 60f : 0f));
        }
    }

    // Under a santur phrase the ney may hold the home note with its last; under a ney phrase the santur may
    // strike the low home string, and its fifth, as it begins.
    private void Accompany(Voicing voicing, long phraseStart, long lastStart, long lastLength)
    {
        if (voicing != Voicing.Ney && random.NextDouble() < 0.35)
        {
            Add(new BedNote(lastStart, BedVoice.Ney, Home, 0.55f, (int)(lastLength + Samples(0.4)), SlideCents: 50f));
        }
        else if (voicing == Voicing.Ney && random.NextDouble() < 0.5)
        {
            Add(new BedNote(phraseStart, BedVoice.Santur, LowHome, 0.5f, Samples(2.5)));
            if (random.NextDouble() < 0.5)
            {
                Add(new BedNote(phraseStart + Samples(0.12), BedVoice.Santur, LowFifth, 0.4f, Samples(2.3)));
            }
        }
    }

    private void Add(BedNote note)
    {
        if (count < notes.Length)
        {
            notes[count++] = note;
        }
    }

    // Insertion sort: the plan is nearly in order already, and notes that start together keep their order.
    private void SortByStart()
    {
        for (var i = 1; i < count; i++)
        {
            var note = notes[i];
            var j = i - 1;
            while (j >= 0 && notes[j].Start > note.Start)
            {
                notes[j + 1] = notes[j];
                j--;
            }

            notes[j + 1] = note;
        }
    }

    private void Swap(int a, int b) => (order[a], order[b]) = (order[b], order[a]);

    private double Between(double low, double high) => low + ((high - low) * random.NextDouble());

    private int Samples(double seconds) => (int)(seconds * sampleRate);
}
