using Arrowswap.Engine.Logging;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>The board's sounds, through the scene's sound controller; a scene without one logs each sound it does not play.</summary>
internal sealed class BoardSounds(DebugLog log)
{
    public void Play(SpecialData.Sound.Sfx sound)
    {
        if (SoundController.Instance is { } player)
        {
            player.Play(sound);
        }
        else
        {
            log.Warning($"There is no sound controller in the scene: {sound} is not played.");
        }
    }
}
