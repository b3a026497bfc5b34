namespace Arrowswap.Engine.Audio;

/// <summary>
/// A small soft room: four damped feedback delays side by side, then two all-pass diffusers (the classic
/// Schroeder plan). It gives a dry sound a short tail, the higher partials dying first as on soft walls.
/// Its state runs on from one call to the next, so a stream read in pieces passes through it seamlessly.
/// </summary>
public sealed class Room
{
    // Delays a few tens of milliseconds long and unrelated to each other, so their echoes never pile up.
    private static readonly double[] CombSeconds = [0.0253, 0.0269, 0.0290, 0.0307];
    private static readonly double[] AllPassSeconds = [0.0126, 0.0100];
    private const float AllPassFeedback = 0.5f;

    private readonly float[][] combs;
    private readonly int[] combAt;
    private readonly float[] combFeedback;
    private readonly float[] combOutput;
    private readonly float[] combDamped;
    private readonly float[][] allPasses;
    private readonly int[] allPassAt;
    private readonly float damping;
    private readonly float wet;

    /// <param name="decaySeconds">How long the tail takes to fall by 60 dB.</param>
    /// <param name="wet">The tail's level against the dry sound, which passes at full level.</param>
    /// <param name="damping">0 to 1: how much sooner the highs die than the lows.</param>
    public Room(int sampleRate, float decaySeconds, float wet, float damping = 0.3f)
    {
        combs = new float[CombSeconds.Length][];
        combAt = new int[CombSeconds.Length];
        combFeedback = new float[CombSeconds.Length];
        combOutput = new float[CombSeconds.Length];
        combDamped = new float[CombSeconds.Length];
        for (var i = 0; i < combs.Length; i++)
        {
            combs[i] = new float[(int)(CombSeconds[i] * sampleRate)];

            // Each pass round the loop falls by the share of 60 dB that its delay is of the decay time.
            var feedback = Math.Pow(10.0, -3.0 * CombSeconds[i] / decaySeconds);
            combFeedback[i] = (float)feedback;

            // Scaled so the tail carries about the energy of what went in.
            combOutput[i] = (float)(Math.Sqrt(1.0 - (feedback * feedback)) / Math.Sqrt(CombSeconds.Length));
        }

        allPasses = Array.ConvertAll(AllPassSeconds, seconds => new float[(int)(seconds * sampleRate)]);
        allPassAt = new int[AllPassSeconds.Length];
        this.damping = Math.Clamp(damping, 0f, 0.95f);
        this.wet = wet;
    }

    /// <summary>Adds the room's tail to <paramref name="samples"/>, in place.</summary>
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var dry = samples[i];
            var tail = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                ref var at = ref combAt[c];
                var echo = line[at];
                combDamped[c] = (echo * (1f - damping)) + (combDamped[c] * damping);
                line[at] = dry + (combDamped[c] * combFeedback[c]);
                at = at + 1 == line.Length ? 0 : at + 1;
                tail += echo * combOutput[c];
            }

            for (var a = 0; a < allPasses.Length; a++)
            {
                var line = allPasses[a];
                ref var at = ref allPassAt[a];
                var delayed = line[at];
                var input = tail + (delayed * AllPassFeedback);
                line[at] = input;
                at = at + 1 == line.Length ? 0 : at + 1;
                tail = delayed - (input * AllPassFeedback);
            }

            samples[i] = dry + (wet * tail);
        }
    }
}
