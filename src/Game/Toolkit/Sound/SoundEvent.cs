using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Toolkit.Sound;

/// <summary>Plays one effect when an animation or an interface event calls <see cref="PlaySound"/>.</summary>
public sealed class SoundEvent : Behaviour
{
    /// <summary>The effect; none plays nothing.</summary>
    public SpecialData.Sound.Sfx sfx = SpecialData.Sound.Sfx.none;

    public void PlaySound()
    {
        if (sfx != SpecialData.Sound.Sfx.none)
        {
            SoundController.Instance?.Play((int)sfx);
        }
    }
}
