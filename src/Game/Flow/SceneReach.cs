using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Arrowswap.Engine;
using Arrowswap.Engine.Logging;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Flow;

/// <summary>
/// How the game's flow reaches the scene's class-wide parts: a part that is not there costs the one
/// step that needed it, with one log line that names it, and the flow goes on with its other steps.
/// </summary>
internal static class SceneReach
{
    /// <summary>The log of the running game; class-wide code has no behaviour of its own to ask.</summary>
    internal static DebugLog CurrentLog => GameEngine.Current?.Log ?? DebugLog.Silent;

    /// <summary>True when the slot is filled; otherwise one log line names the slot and what does not happen.</summary>
    internal static bool Reached<T>(
        [NotNullWhen(true)] T? slot,
        string skipped,
        [CallerArgumentExpression(nameof(slot))] string slotName = "")
        where T : class
    {
        if (slot is not null)
        {
            return true;
        }

        CurrentLog.Warning($"The {slotName} slot is empty: {skipped}.");
        return false;
    }

    internal static void PlaySound(int id, string name)
    {
        if (SoundController.Instance is { } sound)
        {
            sound.Play(id);
        }
        else
        {
            CurrentLog.Warning($"There is no sound controller in the scene: {name} is not played.");
        }
    }
}
