using Arrowswap.Engine.Audio;

namespace Arrowswap.Game.Toolkit.Sound;

/// <summary>
/// The game's effects, synthesised: soft and short, each layered from a few partials and set in a short
/// soft room, and each shaped for the moment it answers. Their notes are degrees of Shur, so they sit in
/// tune with the music; every one is made as loud as <see cref="Loudness"/>, which keeps it below the music.
/// </summary>
internal static class EffectClips
{
    /// <summary>
    /// The loudness every effect is made to, by <see cref="Synth.LoudestRms"/>. With the sound set's
    /// volumes (the music at 0.45, no effect above 0.65) an effect at its height stays below the music's
    /// long-run level, about 0.1 RMS before its volume.
    /// </summary>
    public const float Loudness = 0.06f;

    // Degrees of Shur counted from D4 (ShurMode): the effects' notes.
    private const int D4 = 0;
    private const int EKoron4 = 1;
    private const int F4 = 2;
    private const int G4 = 3;
    private const int D5 = 7;
    private const int F5 = 9;
    private const int A5 = 11;
    private const int C6 = 13;
    private const int D6 = 14;
    private const int F6 = 16;
    private const int A6 = 18;
    private const int C7 = 20;
    private const int D7 = 21;

    /// <summary>Buttons: a soft tick with a little body under it.</summary>
    public static AudioClip Click()
    {
        var buffer = Synth.Buffer(0.3f);
        Synth.AddNoise(buffer, 0f, 0.008f, 0.25f, 500f, seed: 11);
        Synth.LowPass(buffer, 5000f);
        Synth.AddTone(buffer, 0f, 0.06f, 1400f, 0.5f, 90f);
        Synth.AddTone(buffer, 0f, 0.04f, 2900f, 0.18f, 160f);
        Synth.AddTone(buffer, 0f, 0.06f, 520f, 0.25f, 60f);
        return Finished("click", buffer, roomSeconds: 0.35f, wet: 0.12f);
    }

    /// <summary>A letter cell picked: a hollow wooden knock, the modes of a small block of wood.</summary>
    public static AudioClip Tap()
    {
        var buffer = Synth.Buffer(0.35f);
        Synth.AddNoise(buffer, 0f, 0.006f, 0.3f, 400f, seed: 23);
        Synth.LowPass(buffer, 2500f);
        Wood(buffer, 0f, 620f, 0.6f);
        Synth.AddTone(buffer, 0f, 0.08f, 240f, 0.3f, 40f);
        return Finished("tap", buffer, roomSeconds: 0.4f, wet: 0.15f);
    }

    /// <summary>A right letter: a bright chime of two notes, a fifth apart, rising.</summary>
    public static AudioClip True()
    {
        var buffer = Synth.Buffer(0.95f);
        Bell(buffer, 0f, ShurMode.Frequency(D6), 0.35f, 6f);
        Bell(buffer, 0.09f, ShurMode.Frequency(A6), 0.35f, 5f);
        return Finished("true", buffer, roomSeconds: 0.8f, wet: 0.25f);
    }

    /// <summary>A swap that put nothing right: a low, muffled thud falling in pitch.</summary>
    public static AudioClip False()
    {
        var buffer = Synth.Buffer(0.55f);
        Synth.AddNoise(buffer, 0f, 0.04f, 0.2f, 60f, seed: 5);
        Synth.LowPass(buffer, 400f);
        Synth.AddGlide(buffer, 0f, 0.35f, 150f, 70f, 0.7f, 11f);
        Synth.AddGlide(buffer, 0f, 0.2f, 300f, 140f, 0.15f, 20f);
        Synth.AddTone(buffer, 0f, 0.1f, 95f, 0.25f, 25f);
        return Finished("false", buffer, roomSeconds: 0.5f, wet: 0.15f);
    }

    /// <summary>A won level: a quick cheerful run on the santur, up a major chord to a held tremolo.</summary>
    public static AudioClip Win()
    {
        var buffer = Synth.Buffer(1.6f);
        int[] run = [F5, A5, C6];
        for (var i = 0; i < run.Length; i++)
        {
            Santur(buffer, i * 0.1f, run[i], 0.8f, ringSeconds: 0.9f);
        }

        Santur(buffer, 0.3f, F6, 0.9f, ringSeconds: 0.8f, tremoloSeconds: 0.45f);
        Santur(buffer, 0.3f, A5, 0.5f, ringSeconds: 0.9f);
        Bell(buffer, 0.3f, ShurMode.Frequency(F6), 0.12f, 3f);
        return Finished("win", buffer, roomSeconds: 1f, wet: 0.3f);
    }

    /// <summary>Right after the run: a glitter of falling high notes.</summary>
    public static AudioClip Win2()
    {
        var buffer = Synth.Buffer(1.2f);
        int[] fall = [C7, A6, F6, D6, C6, A5];
        for (var i = 0; i < fall.Length; i++)
        {
            Bell(buffer, 0.05f + (i * 0.08f), ShurMode.Frequency(fall[i]), 0.22f, 9f);
        }

        return Finished("win_2", buffer, roomSeconds: 0.9f, wet: 0.3f);
    }

    /// <summary>A star collected: a two-note twinkle.</summary>
    public static AudioClip Star()
    {
        var buffer = Synth.Buffer(0.6f);
        Bell(buffer, 0f, ShurMode.Frequency(A6), 0.3f, 9f);
        Bell(buffer, 0.06f, ShurMode.Frequency(D7), 0.25f, 10f);
        return Finished("star", buffer, roomSeconds: 0.6f, wet: 0.25f);
    }

    /// <summary>A lost game: Shur's own cadence on the ney, G, F, E koron, D, the last note sagging.</summary>
    public static AudioClip Lose()
    {
        var buffer = Synth.Buffer(1.5f);
        var ney = new BreathVoice(Synth.SampleRate);
        var timbre = new BreathTimbre(0.28f, 0.12f, 0.05f, 0.14f, 7f);
        var step = Samples(0.27f);
        ney.Start(ShurMode.Frequency(G4), 0.5f, step, 0.08f, 50f, timbre, seed: 17);
        ney.Render(buffer.AsSpan(0, step));
        ney.MoveTo(ShurMode.Frequency(F4), 0.5f, step, 0.03f);
        ney.Render(buffer.AsSpan(step, step));
        ney.MoveTo(ShurMode.Frequency(EKoron4), 0.5f, step, 0.03f);
        ney.Render(buffer.AsSpan(2 * step, step));
        ney.MoveTo(ShurMode.Frequency(D4), 0.45f, Samples(0.2f), 0.04f);
        ney.Render(buffer.AsSpan(3 * step, Samples(0.2f)));

        // The sag: the breath gives out, and the pitch with it.
        ney.MoveTo(ShurMode.Frequency(D4) * 0.975f, 0.3f, Samples(0.25f), 0.35f);
        ney.Render(buffer.AsSpan((3 * step) + Samples(0.2f)));
        return Finished("lose", buffer, roomSeconds: 0.8f, wet: 0.25f);
    }

    /// <summary>A coin landing: a metallic clink and a smaller bounce.</summary>
    public static AudioClip CoinDrop(string name, float pitch)
    {
        var buffer = Synth.Buffer(0.5f);
        Clink(buffer, 0f, pitch, 0.35f);
        Clink(buffer, 0.08f, pitch * 1.02f, 0.15f);
        return Finished(name, buffer, roomSeconds: 0.45f, wet: 0.18f);
    }

    /// <summary>Coins gained: two quick clinks stepping up a fourth.</summary>
    public static AudioClip CoinGain(string name, float pitch)
    {
        var buffer = Synth.Buffer(0.55f);
        Clink(buffer, 0f, pitch, 0.3f);
        Clink(buffer, 0.07f, pitch * 1.335f, 0.3f);
        return Finished(name, buffer, roomSeconds: 0.45f, wet: 0.18f);
    }

    /// <summary>A level opens: a light santur motif rising by fifth and fourth to the home note.</summary>
    public static AudioClip StartLevel()
    {
        var buffer = Synth.Buffer(1.1f);
        int[] rise = [D5, A5, D6];
        for (var i = 0; i < rise.Length; i++)
        {
            Santur(buffer, i * 0.12f, rise[i], 0.75f, ringSeconds: 0.6f);
        }

        Bell(buffer, 0.24f, ShurMode.Frequency(D6), 0.1f, 4f);
        return Finished("start_level", buffer, roomSeconds: 0.8f, wet: 0.25f);
    }

    /// <summary>One tick of the turning wheel: dry, so a fast run of them stays distinct.</summary>
    public static AudioClip Rolling()
    {
        var buffer = Synth.Buffer(0.12f);
        Synth.AddNoise(buffer, 0f, 0.01f, 0.3f, 400f, seed: 31);
        Synth.LowPass(buffer, 3000f);
        Synth.LowPass(buffer, 3000f);
        Synth.AddTone(buffer, 0f, 0.035f, 2200f, 0.2f, 220f);
        Synth.AddTone(buffer, 0f, 0.035f, 1100f, 0.12f, 160f);
        return Finished("rolling", buffer, roomSeconds: 0.2f, wet: 0.08f);
    }

    /// <summary>The wheel's prize: a quick rising santur run and a ring of coins.</summary>
    public static AudioClip GiveRewardRolling()
    {
        var buffer = Synth.Buffer(1.3f);
        int[] run = [D6, F6, A6, D7];
        for (var i = 0; i < run.Length; i++)
        {
            Santur(buffer, i * 0.07f, run[i], 0.75f, ringSeconds: 0.6f);
        }

        for (var i = 0; i < 3; i++)
        {
            Clink(buffer, 0.3f + (i * 0.08f), 3000f + (i * 400f), 0.2f - (i * 0.02f));
        }

        return Finished("give_reward_rolling", buffer, roomSeconds: 0.8f, wet: 0.25f);
    }

    // The dry sound in its room, at the effects' loudness, starting and ending at rest.
    private static AudioClip Finished(string name, float[] buffer, float roomSeconds, float wet)
    {
        new Room(Synth.SampleRate, roomSeconds, wet).Process(buffer);
        return Synth.Clip(name, buffer, Loudness);
    }

    // Whole-number partials, the higher dying sooner, and a faint inharmonic one for shimmer: a chime.
    private static void Bell(float[] buffer, float start, float frequency, float amplitude, float decay)
    {
        var seconds = Seconds(buffer) - start;
        Synth.AddTone(buffer, start, seconds, frequency, amplitude, decay);
        Synth.AddTone(buffer, start, seconds, frequency * 2f, amplitude * 0.35f, decay * 1.6f);
        Synth.AddTone(buffer, start, seconds, frequency * 3f, amplitude * 0.12f, decay * 2.2f);
        Synth.AddTone(buffer, start, seconds, frequency * 4.07f, amplitude * 0.05f, decay * 3f);
    }

    // A free bar's modes (1 : 2.76 : 5.40), dying fast: wood, not metal.
    private static void Wood(float[] buffer, float start, float frequency, float amplitude)
    {
        Synth.AddTone(buffer, start, 0.09f, frequency, amplitude, 30f);
        Synth.AddTone(buffer, start, 0.05f, frequency * 2.76f, amplitude * 0.4f, 70f);
        Synth.AddTone(buffer, start, 0.03f, frequency * 5.4f, amplitude * 0.15f, 160f);
    }

    // Partials at odd ratios, as a struck disc of metal rings.
    private static void Clink(float[] buffer, float start, float frequency, float amplitude)
    {
        var seconds = Seconds(buffer) - start;
        Synth.AddTone(buffer, start, seconds, frequency, amplitude, 22f);
        Synth.AddTone(buffer, start, seconds, frequency * 1.47f, amplitude * 0.6f, 28f);
        Synth.AddTone(buffer, start, seconds, frequency * 2.09f, amplitude * 0.35f, 35f);
        Synth.AddTone(buffer, start, seconds, frequency * 2.56f, amplitude * 0.2f, 45f);
    }

    // The music's own santur string, struck once or held in tremolo.
    private static void Santur(float[] buffer, float start, int degree, float velocity, float ringSeconds, float tremoloSeconds = 0f)
    {
        var santur = new StruckString(Synth.SampleRate);
        santur.Strike(ShurMode.Frequency(degree), velocity, Samples(ringSeconds), Samples(tremoloSeconds), tremoloSeconds > 0f ? Samples(0.07f) : 0);
        santur.Render(buffer.AsSpan(Samples(start)));
    }

    private static int Samples(float seconds) => (int)(seconds * Synth.SampleRate);

    private static float Seconds(float[] buffer) => (float)buffer.Length / Synth.SampleRate;
}
