namespace Arrowswap.Engine.Audio;

/// <summary>
/// A blown or bowed tone, as of a ney: a near-pure fundamental with a few weak overtones, breath noise
/// around its second partial that puffs at each onset, and a slow vibrato that grows as the note is held.
/// Level and pitch move smoothly towards where they are sent, so a note swells in, slides from below,
/// slurs into the next and fades out without a click; once faded it falls silent by itself.
/// </summary>
public sealed class BreathVoice
{
    private const double VibratoHertz = 5.2;
    private const double VibratoGrowthSeconds = 0.7;
    private const double ReleaseSeconds = 0.12;
    private const double PuffSeconds = 0.08;
    private const double PuffRiseSeconds = 0.01;
    private const double BandDamping = 0.5;
    private const double SilentLevel = 1e-5;

    // Makes a breath of 1 about as loud as the tone it rides on: the band, and so the noise it lets
    // through, widens with the pitch.
    private const double BreathScale = 0.63;

    private readonly int sampleRate;
    private readonly double vibratoGrowth;
    private readonly double releaseRate;
    private readonly double puffFactor;
    private readonly double puffRise;
    private BreathTimbre timbre;
    private double toneScale;
    private Phasor vibrato;
    private double vibratoDepth;
    private double phase;
    private double octaves;
    private double targetOctaves;
    private double pitchRate;
    private double level;
    private double targetLevel;
    private double levelRate;
    private double puff;
    private double puffTarget;
    private double bandLow;
    private double bandPass;
    private double narrowLow;
    private double narrowPass;
    private uint noise;
    private int holdLeft;

    public BreathVoice(int sampleRate)
    {
        this.sampleRate = sampleRate;
        vibratoGrowth = Rate(VibratoGrowthSeconds);
        releaseRate = Rate(ReleaseSeconds);
        puffFactor = Math.Exp(-1.0 / (PuffSeconds * sampleRate));
        puffRise = Rate(PuffRiseSeconds);
    }

    public bool IsSounding { get; private set; }

    /// <summary>
    /// Begins a note from silence: it swells to <paramref name="level"/> over about <paramref name="attackSeconds"/>,
    /// sliding up from <paramref name="slideCents"/> below, is held <paramref name="holdSamples"/> and then fades.
    /// </summary>
    public void Start(float frequency, float level, int holdSamples, float attackSeconds, float slideCents, BreathTimbre timbre, uint seed = 1)
    {
        this.timbre = timbre;
        toneScale = 1.0 / (1.0 + timbre.Second + timbre.Third + timbre.Fourth);
        vibrato = new Phasor(VibratoHertz, sampleRate);
        vibratoDepth = 0.0;
        phase = 0.0;
        this.level = 0.0;
        bandLow = 0.0;
        bandPass = 0.0;
        narrowLow = 0.0;
        narrowPass = 0.0;
        noise = seed | 1u;
        targetOctaves = Math.Log2(frequency);
        octaves = targetOctaves - (slideCents / 1200.0);
        pitchRate = Rate(Math.Max(0.02, attackSeconds * 0.6));
        targetLevel = level;
        levelRate = Rate(attackSeconds);
        holdLeft = Math.Max(1, holdSamples);
        puff = 0.0;
        puffTarget = 1.0;
        IsSounding = true;
    }

    /// <summary>Slurs to the next note: pitch and level travel there in about <paramref name="glideSeconds"/>.</summary>
    public void MoveTo(float frequency, float level, int holdSamples, float glideSeconds)
    {
        targetOctaves = Math.Log2(frequency);
        pitchRate = Rate(glideSeconds);
        targetLevel = level;
        levelRate = Rate(glideSeconds * 2f);
        holdLeft = Math.Max(1, holdSamples);
        puffTarget = Math.Max(puffTarget, 0.5);
    }

    /// <summary>Adds the voice's sound to <paramref name="output"/>, sample by sample.</summary>
    public void Render(Span<float> output)
    {
        var radiansPerHertz = 2.0 * Math.PI / sampleRate;
        for (var i = 0; i < output.Length && IsSounding; i++)
        {
            level += (targetLevel - level) * levelRate;
            octaves += (targetOctaves - octaves) * pitchRate;
            vibratoDepth += (timbre.VibratoCents - vibratoDepth) * vibratoGrowth;
            var frequency = Math.Pow(2.0, octaves + (vibratoDepth * vibrato.Next() / 1200.0));
            phase += frequency * radiansPerHertz;
            if (phase > Math.PI)
            {
                phase -= 2.0 * Math.PI;
            }

            output[i] += (float)(level * (Tone() + Breath(frequency)));
            if (targetLevel == 0.0 && level < SilentLevel)
            {
                IsSounding = false;
            }

            // Let go once the held samples have sounded; a note slurred on in time holds it again.
            if (holdLeft > 0 && --holdLeft == 0)
            {
                targetLevel = 0.0;
                levelRate = releaseRate;
            }
        }
    }

    // The overtones from the fundamental's angle by the multiple-angle identities: one sine a sample.
    private double Tone()
    {
        var (s1, c1) = Math.SinCos(phase);
        var s2 = 2.0 * s1 * c1;
        var c2 = 1.0 - (2.0 * s1 * s1);
        var s3 = (s2 * c1) + (c2 * s1);
        var s4 = 2.0 * s2 * c2;
        return toneScale * (s1 + (timbre.Second * s2) + (timbre.Third * s3) + (timbre.Fourth * s4));
    }

    // White noise through two resonant band-passes an octave above the note, so the breath hugs the tone
    // instead of hissing across the spectrum; stronger for a moment at an onset.
    private double Breath(double frequency)
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        var white = (noise / (double)uint.MaxValue * 2.0) - 1.0;
        var tuning = Math.Min(1.0, 2.0 * Math.PI * 2.0 * frequency / sampleRate);
        bandLow += tuning * bandPass;
        bandPass += tuning * (white - bandLow - (BandDamping * bandPass));
        narrowLow += tuning * narrowPass;
        narrowPass += tuning * (bandPass - narrowLow - (BandDamping * narrowPass));
        puffTarget *= puffFactor;
        puff += (puffTarget - puff) * puffRise;
        return timbre.Breath * BreathScale / Math.Sqrt(tuning) * (1.0 + (2.0 * puff)) * narrowPass;
    }

    // The share of the way to its target that a smoothed value travels each sample, to get most of the way in seconds.
    private double Rate(double seconds) => 1.0 - Math.Exp(-3.0 / (Math.Max(0.001, seconds) * sampleRate));
}
