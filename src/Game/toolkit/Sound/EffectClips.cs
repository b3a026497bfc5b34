using Arrowswap.Engine.Audio;

namespace Nardis.Client.Sound;

/// <summary>The game's effects, synthesised: soft and short, each shaped for the moment it answers.</summary>
internal static class EffectClips
{
    private const float C5 = 523.25f;
    private const float E5 = 659.25f;
    private const float G5 = 783.99f;
    private const float C6 = 1046.5f;
    private const float E6 = 1318.51f;
    private const float G6 = 1567.98f;
    private const float B6 = 1975.53f;
    private const float C7 = 2093f;

    /// <summary>Buttons: a short bright tick over a breath of noise.</summary>
    public static AudioClip Click()
    {
        var buffer = Synth.Buffer(0.05f);
        Synth.AddNoise(buffer, 0f, 0.01f, 0.3f, 300f, seed: 11);
        Synth.LowPass(buffer, 4000f);
        Synth.AddTone(buffer, 0f, 0.05f, 1800f, 0.35f, 110f);
        Synth.AddTone(buffer, 0f, 0.05f, 900f, 0.2f, 80f);
        return Synth.Clip("click", buffer);
    }

    /// <summary>A letter cell picked: a hollow wooden knock.</summary>
    public static AudioClip Tap()
    {
        var buffer = Synth.Buffer(0.09f);
        Synth.AddNoise(buffer, 0f, 0.015f, 0.35f, 250f, seed: 23);
        Synth.LowPass(buffer, 1800f);
        Synth.AddTone(buffer, 0f, 0.09f, 480f, 0.5f, 50f);
        Synth.AddTone(buffer, 0f, 0.05f, 1130f, 0.18f, 90f);
        return Synth.Clip("tap", buffer);
    }

    /// <summary>A right letter: a bright chime of two notes, a fifth apart, rising.</summary>
    public static AudioClip True()
    {
        var buffer = Synth.Buffer(0.75f);
        Bell(buffer, 0f, E6, 0.35f, 6f);
        Bell(buffer, 0.1f, B6, 0.35f, 5f);
        return Synth.Clip("true", buffer);
    }

    /// <summary>A swap that put nothing right: a low, muffled thud falling in pitch.</summary>
    public static AudioClip False()
    {
        var buffer = Synth.Buffer(0.35f);
        Synth.AddNoise(buffer, 0f, 0.04f, 0.2f, 60f, seed: 5);
        Synth.LowPass(buffer, 400f);
        Synth.AddGlide(buffer, 0f, 0.35f, 150f, 60f, 0.7f, 11f);
        Synth.AddGlide(buffer, 0f, 0.2f, 300f, 120f, 0.15f, 20f);
        return Synth.Clip("false", buffer);
    }

    /// <summary>A won level: a quick rising arpeggio that lands on a held major chord.</summary>
    public static AudioClip Win()
    {
        var buffer = Synth.Buffer(1.5f);
        float[] rise = [C5, E5, G5];
        for (var i = 0; i < rise.Length; i++)
        {
            Brass(buffer, i * 0.11f, 0.3f, rise[i], 0.25f, 7f);
        }

        foreach (var note in (float[])[C5, E5, G5, C6])
        {
            Brass(buffer, 0.33f, 1.17f, note, 0.18f, 2.2f);
        }

        return Synth.Clip("win", buffer);
    }

    /// <summary>Right after the fanfare: a glitter of falling high notes.</summary>
    public static AudioClip Win2()
    {
        var buffer = Synth.Buffer(1.1f);
        float[] fall = [C7, 1760f, G6, E6, 1174.66f, C6];
        for (var i = 0; i < fall.Length; i++)
        {
            var start = 0.05f + (i * 0.08f);
            Synth.AddTone(buffer, start, 0.5f, fall[i], 0.22f, 9f);
            Synth.AddTone(buffer, start, 0.3f, fall[i] * 2f, 0.06f, 14f);
        }

        return Synth.Clip("win_2", buffer);
    }

    /// <summary>A star collected: a two-note twinkle.</summary>
    public static AudioClip Star()
    {
        var buffer = Synth.Buffer(0.5f);
        Bell(buffer, 0f, 1760f, 0.3f, 9f);
        Bell(buffer, 0.06f, 2637.02f, 0.25f, 10f);
        return Synth.Clip("star", buffer);
    }

    /// <summary>A lost game: a soft phrase stepping down, the last note sagging.</summary>
    public static AudioClip Lose()
    {
        var buffer = Synth.Buffer(1.3f);
        Brass(buffer, 0f, 0.3f, 392f, 0.22f, 4f);
        Brass(buffer, 0.25f, 0.3f, 329.63f, 0.22f, 4f);
        Synth.AddGlide(buffer, 0.5f, 0.8f, 261.63f, 246.94f, 0.25f, 3.5f);
        Synth.AddGlide(buffer, 0.5f, 0.8f, 523.25f, 493.88f, 0.08f, 4.5f);
        return Synth.Clip("lose", buffer);
    }

    /// <summary>A coin landing: a metallic clink and a smaller bounce.</summary>
    public static AudioClip CoinDrop(string name, float pitch)
    {
        var buffer = Synth.Buffer(0.35f);
        Clink(buffer, 0f, pitch, 0.35f);
        Clink(buffer, 0.08f, pitch * 1.02f, 0.15f);
        return Synth.Clip(name, buffer);
    }

    /// <summary>Coins gained: two quick clinks stepping up a fourth.</summary>
    public static AudioClip CoinGain(string name, float pitch)
    {
        var buffer = Synth.Buffer(0.4f);
        Clink(buffer, 0f, pitch, 0.3f);
        Clink(buffer, 0.07f, pitch * 1.335f, 0.3f);
        return Synth.Clip(name, buffer);
    }

    /// <summary>A level opens: a light motif rising by fifth and fourth.</summary>
    public static AudioClip StartLevel()
    {
        var buffer = Synth.Buffer(0.9f);
        float[] rise = [C5, G5, C6];
        for (var i = 0; i < rise.Length; i++)
        {
            Bell(buffer, i * 0.12f, rise[i], 0.22f, 4f);
        }

        return Synth.Clip("start_level", buffer);
    }

    /// <summary>One tick of the turning wheel.</summary>
    public static AudioClip Rolling()
    {
        var buffer = Synth.Buffer(0.035f);
        Synth.AddNoise(buffer, 0f, 0.01f, 0.3f, 400f, seed: 31);
        Synth.LowPass(buffer, 3000f);
        Synth.AddTone(buffer, 0f, 0.035f, 2200f, 0.2f, 220f);
        return Synth.Clip("rolling", buffer);
    }

    /// <summary>The wheel's prize: a quick rising run and a ring of coins.</summary>
    public static AudioClip GiveRewardRolling()
    {
        var buffer = Synth.Buffer(1.1f);
        float[] run = [C6, E6, G6, C7];
        for (var i = 0; i < run.Length; i++)
        {
            Bell(buffer, i * 0.07f, run[i], 0.22f, 6f);
        }

        for (var i = 0; i < 3; i++)
        {
            Clink(buffer, 0.3f + (i * 0.08f), 3000f + (i * 400f), 0.2f - (i * 0.02f));
        }

        return Synth.Clip("give_reward_rolling", buffer);
    }

    // Partials at whole multiples, the higher ones dying sooner: a chime.
    private static void Bell(float[] buffer, float start, float frequency, float amplitude, float decay)
    {
        var seconds = Seconds(buffer) - start;
        Synth.AddTone(buffer, start, seconds, frequency, amplitude, decay);
        Synth.AddTone(buffer, start, seconds, frequency * 2f, amplitude * 0.35f, decay * 1.6f);
        Synth.AddTone(buffer, start, seconds, frequency * 3f, amplitude * 0.12f, decay * 2.2f);
    }

    // Strong low partials dying together: a soft horn.
    private static void Brass(float[] buffer, float start, float seconds, float frequency, float amplitude, float decay)
    {
        float[] partials = [1f, 0.5f, 0.3f, 0.15f];
        for (var k = 0; k < partials.Length; k++)
        {
            Synth.AddTone(buffer, start, seconds, frequency * (k + 1), amplitude * partials[k], decay);
        }
    }

    // Partials at odd ratios, as a struck disc of metal rings.
    private static void Clink(float[] buffer, float start, float frequency, float amplitude)
    {
        var seconds = Seconds(buffer) - start;
        Synth.AddTone(buffer, start, seconds, frequency, amplitude, 22f);
        Synth.AddTone(buffer, start, seconds, frequency * 1.47f, amplitude * 0.6f, 28f);
        Synth.AddTone(buffer, start, seconds, frequency * 2.09f, amplitude * 0.35f, 35f);
    }

    private static float Seconds(float[] buffer) => (float)buffer.Length / Synth.SampleRate;
}
