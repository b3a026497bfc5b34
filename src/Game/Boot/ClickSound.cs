using Arrowswap.Engine.Audio;

namespace Arrowswap.Game.Boot;

/// <summary>A soft wooden tap: a short high tone over a tiny burst of noise.</summary>
internal static class ClickSound
{
    public static AudioClip Create()
    {
        var buffer = Synth.Buffer(0.06f);
        Synth.AddNoise(buffer, 0f, 0.02f, 0.25f, 250f, seed: 7);
        Synth.AddTone(buffer, 0f, 0.06f, 1320f, 0.5f, 80f);
        Synth.AddTone(buffer, 0f, 0.06f, 660f, 0.3f, 60f);
        return Synth.Clip("click", buffer);
    }
}
