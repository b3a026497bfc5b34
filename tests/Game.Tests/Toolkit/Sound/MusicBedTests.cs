/*
 * Tests the generated music at two levels. PhrasesOfThreeMinutes asks the planner for phrases and
 * notes without making sound, which suits the checks on repetition and pitch. The other tests read
 * samples from a BedStream, through BedRecording, and check level, clicks, repeatability and
 * allocation. Seed 1 at full length is rendered once and shared, so tests must only read those
 * samples.
 */
using Arrowswap.Engine.Audio;
using Arrowswap.Game.Toolkit.Sound;
using Arrowswap.Game.Toolkit.Sound.Bed;

namespace Arrowswap.Game.Tests.Toolkit.Sound;

public class MusicBedTests
{
    private const int Rate = Synth.SampleRate;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(42)]
    public void Within_three_minutes_no_phrase_comes_back_as_it_was_heard(int seed)
    {
        var phrases = PhrasesOfThreeMinutes(seed);

        // More phrases than are written: phrases come round again, and it is their variation that is tested.
        Assert.True(phrases.Count > ShurPhrases.All.Length + 3, $"three minutes held only {phrases.Count} phrases");
        Assert.Equal(ShurPhrases.Opening, phrases[0].Phrase.Index);
        // Spells each phrase as voice, degree and a "~" for tremolo. Timing and loudness are left
        // out, so a phrase that differs only in those counts as a repeat.
        var heard = phrases.Select(p => string.Join(' ', p.Notes.Select(n => $"{n.Voice}{n.Degree}{(n.TremoloEvery > 0 ? "~" : "")}"))).ToList();
        Assert.Equal(heard.Count, heard.Distinct().Count());
        // Lists the phrase indices of each round in playing order; the second round must not
        // simply replay the order of the first.
        var orders = phrases.GroupBy(p => p.Phrase.Round, p => p.Phrase.Index).Select(round => string.Join(',', round)).ToList();
        Assert.NotEqual(orders[0], orders[1]);
    }

    [Fact]
    public void Every_note_of_three_minutes_is_a_pitch_of_shur_on_d_and_every_degree_is_heard()
    {
        var steps = new HashSet<double>();
        foreach (var seed in (int[])[1, 2, 3])
        {
            foreach (var note in PhrasesOfThreeMinutes(seed).SelectMany(p => p.Notes))
            {
                var cents = 1200 * Math.Log2(note.Frequency / ShurMode.Tonic);
                // Folds the distance from the tonic into one octave. The second remainder is
                // needed for notes below the tonic: -200 stays -200 after the first, and becomes
                // 1000 after adding 1200.
                var step = ((cents % 1200) + 1200) % 1200;
                var nearest = ShurMode.Cents.MinBy(c => Math.Abs(c - step));
                Assert.InRange(step, nearest - 0.5, nearest + 0.5);
                steps.Add(nearest);
            }
        }

        // The set has no order of its own, so it is sorted before the comparison, which also
        // requires that no degree went unheard across the three seeds.
        Assert.Equal(ShurMode.Cents, steps.Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Three_minutes_stay_in_full_scale_at_a_steady_level_with_no_note_lost_and_no_click(int seed)
    {
        var (samples, dropped) = BedRecording.Render(seed, BedRecording.Seconds);

        Assert.Equal(0, dropped);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) < 1f, $"sample {s}"));
        // The first hundredth of a second must be almost silent, so the music does not start with
        // a jump.
        Assert.InRange(samples.AsSpan(0, Rate / 100).ToArray().Max(Math.Abs), 0f, 0.001f);
        Assert.InRange(BedRecording.Rms(samples), 0.07, 0.13);

        // Every minute carries the music; none is left silent.
        for (var minute = 0; minute < 3; minute++)
        {
            Assert.InRange(BedRecording.Rms(samples.AsSpan(minute * 60 * Rate, 60 * Rate)), 0.05, 0.15);
        }

        // A click is a step, and a step reads three times its size in the fourth difference: a step of
        // 0.015 of full scale reads 0.045. The bed's own partials stay well under that.
        var largest = 0.0;
        // Starts at 4 because the difference reaches four samples back. Its weights 1, -4, 6, -4,
        // 1 nearly cancel a smooth wave, while a step of size s gives s, -3s, 3s, -s.
        for (var i = 4; i < samples.Length; i++)
        {
            var fourth = samples[i] - (4.0 * samples[i - 1]) + (6.0 * samples[i - 2]) - (4.0 * samples[i - 3]) + samples[i - 4];
            largest = Math.Max(largest, Math.Abs(fourth));
        }

        // With the factor of three, 0.04 lets through a lone step of about 0.013 at most.
        Assert.InRange(largest, 0.0, 0.04);
    }

    [Fact]
    public void The_same_seed_plays_the_same_music_read_in_pieces_of_any_size_and_another_seed_other_music()
    {
        var whole = BedRecording.Samples.AsSpan(0, 20 * Rate).ToArray();
        var pieces = new float[whole.Length];
        var bed = BedRecording.Open(1);
        // Mixes tiny, odd and large reads, 16501 samples per cycle, so the cuts fall at ever
        // different places in the music.
        int[] sizes = [1, 7, 4096, 333, 12000, 64];
        for (int at = 0, k = 0; at < pieces.Length; k++)
        {
            var size = Math.Min(sizes[k % sizes.Length], pieces.Length - at);
            bed.Read(pieces.AsSpan(at, size));
            at += size;
        }

        Assert.Equal(whole, pieces);
        Assert.NotEqual(whole, BedRecording.Render(seed: 2, seconds: 20).Samples);
    }

    [Fact]
    public void The_music_holds_no_samples_of_its_own_and_reading_it_allocates_nothing()
    {
        var clip = SoundScene.Clips["matn"];
        Assert.True(clip.IsStreamed);
        Assert.Empty(clip.Samples);
        var bed = BedRecording.Open(3);
        var block = new float[4096];
        // Reads 20 blocks before measuring, so that one-time allocations at the start are not
        // counted.
        for (var i = 0; i < 20; i++)
        {
            bed.Read(block);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30 * Rate / block.Length; i++)
        {
            bed.Read(block);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Plans phrase after phrase, each starting where the last one ended, until a start falls at or
    /// past three minutes; the last phrase may run beyond that. The notes are copied after each
    /// Plan, so they stay with their phrase while the planner goes on.
    /// </summary>
    private static List<(BedPhrase Phrase, BedNote[] Notes)> PhrasesOfThreeMinutes(int seed)
    {
        var planner = new PhrasePlanner(seed, Rate);
        var phrases = new List<(BedPhrase, BedNote[])>();
        for (var start = 0L; start < BedRecording.Seconds * (long)Rate;)
        {
            var phrase = planner.Plan(start);
            phrases.Add((phrase, planner.Notes.ToArray()));
            start = phrase.End;
        }

        return phrases;
    }
}
