namespace Arrowswap.Engine.Audio;

/// <summary>
/// A course of strings struck by a light hammer, as on a santur. Six partials, stretched a little as a
/// steel string's are, each dying at its own rate, the lowest ringing longest; a second string of the
/// course, tuned a hair sharp and softer, beats slowly against the first, which stays true to the pitch
/// asked for; the hammer adds a short soft knock. A strike lifts every partial to its level over two
/// milliseconds, so neither a fresh strike nor a restrike of a ringing string clicks; once damped, the
/// voice dies away and falls silent by itself.
/// </summary>
public sealed class StruckString
{
    private const int Partials = 6;
    private const double AttackSeconds = 0.002;
    private const double DampedSeconds = 0.09;
    private const double KnockSeconds = 0.004;
    private const double KnockCutoff = 1800.0;
    private const double KnockLevel = 0.25;

    // The hammer's touch is not instant, which softens partials above a few kilohertz, most on high notes.
    private const double HammerCutoff = 3500.0;

    // B in f_n = n f sqrt(1 + B n^2): a thin steel string, sharp by about 9 cents at the sixth partial.
    private const double Inharmonicity = 0.0003;
    private const double CourseCents = 1.2;
    private const double CourseLevel = 0.45;

    // Below this the voice is inaudible under anything else (-80 dB of a full strike).
    private const double SilentLevel = 1e-4;

    private static readonly double GoldenAngle = Math.PI * (3.0 - Math.Sqrt(5.0));

    // Struck near an eighth of its length: the low partials strong, a bright but weak top.
    private static readonly double[] Amplitudes = [1.0, 0.55, 0.36, 0.22, 0.12, 0.06];
    private static readonly double Scale = 1.0 / (Amplitudes.Sum() * (1.0 + CourseLevel));

    private readonly int sampleRate;
    private readonly Phasor[] main = new Phasor[Partials];
    private readonly Phasor[] course = new Phasor[Partials];
    private readonly double[] level = new double[Partials];
    private readonly double[] strength = new double[Partials];
    private readonly double[] rise = new double[Partials];
    private readonly double[] ringDecay = new double[Partials];
    private readonly double[] decay = new double[Partials];
    private readonly double attackSamples;
    private readonly double dampedFactor;
    private readonly double knockFactor;
    private readonly double knockSmoothing;
    private float frequency;
    private double strikeVelocity;
    private int attackLeft;
    private double knock;
    private double knockSmoothed;
    private double knockFiltered;
    private uint noise;
    private int dampIn;
    private int restrikeEvery;
    private int restrikeIn;
    private int restrikesLeft;
    private int restrikes;

    public StruckString(int sampleRate)
    {
        this.sampleRate = sampleRate;
        attackSamples = Math.Max(1.0, AttackSeconds * sampleRate);
        dampedFactor = Math.Exp(-1.0 / (DampedSeconds * sampleRate));
        knockFactor = Math.Exp(-1.0 / (KnockSeconds * sampleRate));
        knockSmoothing = 1.0 - Math.Exp(-2.0 * Math.PI * KnockCutoff / sampleRate);
    }

    public bool IsSounding { get; private set; }

    /// <summary>The pitch of the latest strike, in hertz.</summary>
    public float Frequency => frequency;

    /// <summary>
    /// Strikes the string at <paramref name="frequency"/> Hz. It rings freely for <paramref name="ringSamples"/>,
    /// then is damped; for the first <paramref name="tremoloSamples"/> it is struck again every
    /// <paramref name="tremoloEvery"/> samples, the santur's tremolo, which holds a long note up. A string
    /// still sounding at the same pitch is struck again where it is; retuning one that still sounds cuts it off.
    /// </summary>
    public void Strike(float frequency, float velocity, int ringSamples, int tremoloSamples = 0, int tremoloEvery = 0, uint seed = 1)
    {
        if (!IsSounding || this.frequency != frequency)
        {
            Tune(frequency);
        }

        Array.Copy(ringDecay, decay, Partials);
        noise = seed | 1u;
        dampIn = Math.Max(1, ringSamples);
        restrikeEvery = tremoloEvery;
        restrikesLeft = tremoloEvery > 0 ? tremoloSamples / tremoloEvery : 0;
        restrikeIn = tremoloEvery;
        restrikes = 0;
        strikeVelocity = velocity;
        Hit(velocity);
        IsSounding = true;
    }

    /// <summary>Adds the string's sound to <paramref name="output"/>, sample by sample.</summary>
    public void Render(Span<float> output)
    {
        for (var i = 0; i < output.Length && IsSounding; i++)
        {
            Advance();
            var sum = 0.0;
            for (var n = 0; n < Partials; n++)
            {
                if (attackLeft > 0)
                {
                    level[n] += rise[n];
                }

                level[n] *= decay[n];
                sum += level[n] * (main[n].Next() + (CourseLevel * course[n].Next()));
            }

            if (attackLeft > 0)
            {
                attackLeft--;
            }

            output[i] += (float)((sum * Scale) + Knock());
            if (dampIn == 0 && attackLeft == 0 && level[0] + level[1] < SilentLevel)
            {
                IsSounding = false;
            }
        }
    }

    private void Tune(float frequency)
    {
        this.frequency = frequency;
        var courseRatio = Math.Pow(2.0, CourseCents / 1200.0);
        var baseDecaySeconds = 1.2 * Math.Sqrt(293.66 / frequency);
        for (var n = 0; n < Partials; n++)
        {
            var k = n + 1;
            var partial = frequency * k * Math.Sqrt((1.0 + (Inharmonicity * k * k)) / (1.0 + Inharmonicity));
            strength[n] = Amplitudes[n] / (1.0 + Math.Pow(partial / HammerCutoff, 2.0));
            // Partials out of step with each other, as a real string's are, so they never all peak at
            // once; the strike's ramp starts every one from silence whatever its phase.
            main[n] = new Phasor(partial, sampleRate, GoldenAngle * n);
            course[n] = new Phasor(partial * courseRatio, sampleRate, GoldenAngle * (n + Partials));
            level[n] = 0.0;
            ringDecay[n] = Math.Exp(-(1.0 + (0.6 * n)) / (baseDecaySeconds * sampleRate));
        }

        knock = 0.0;
        knockSmoothed = 0.0;
        knockFiltered = 0.0;
    }

    // Lifts each partial towards the strike's level; a string already ringing louder keeps its level.
    private void Hit(double velocity)
    {
        for (var n = 0; n < Partials; n++)
        {
            rise[n] = Math.Max(0.0, (velocity * strength[n]) - level[n]) / attackSamples;
        }

        attackLeft = (int)attackSamples;
        knock += velocity * KnockLevel;
    }

    private void Advance()
    {
        if (restrikesLeft > 0 && --restrikeIn == 0)
        {
            // A tremolo's strokes fall alternately from either hand, one a little lighter.
            restrikes++;
            Hit(strikeVelocity * (restrikes % 2 == 0 ? 0.62 : 0.52));
            restrikesLeft--;
            restrikeIn = restrikeEvery;
        }

        if (dampIn > 0 && --dampIn == 0)
        {
            restrikesLeft = 0;
            for (var n = 0; n < Partials; n++)
            {
                decay[n] *= dampedFactor;
            }
        }
    }

    // White noise, smoothed twice and fading fast: the hammer meeting the string.
    private double Knock()
    {
        if (knock < SilentLevel * 0.01 && Math.Abs(knockFiltered) < SilentLevel * 0.01)
        {
            return 0.0;
        }

        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        var white = (noise / (double)uint.MaxValue * 2.0) - 1.0;
        knockSmoothed += knockSmoothing * ((white * knock) - knockSmoothed);
        knockFiltered += knockSmoothing * (knockSmoothed - knockFiltered);
        knock *= knockFactor;
        return knockFiltered * Scale;
    }
}
