using Arrowswap.Engine.Logging;

namespace Arrowswap.Game.Flow;

/// <summary>
/// The save broadcast of the parts that keep their state only when asked: it runs when the app is
/// paused, loses focus or quits, the moments after which the game may not come back.
/// </summary>
internal sealed class SaveBroadcast
{
    /// <summary>The save call-backs, called in joining order.</summary>
    public CallbackList<Action> Savers { get; } = new();

    /// <summary>Saves when the app is paused, not when it resumes.</summary>
    public void Paused(bool paused, DebugLog log)
    {
        if (paused)
        {
            Save(log);
        }
    }

    /// <summary>Saves when the app loses focus, not when it regains it.</summary>
    public void FocusChanged(bool focused, DebugLog log)
    {
        if (!focused)
        {
            Save(log);
        }
    }

    /// <summary>Runs every save call-back, then logs "Save".</summary>
    public void Save(DebugLog log)
    {
        foreach (var save in Savers.Snapshot)
        {
            // One failing saver must not cost the others their save.
            try
            {
                save();
            }
            catch (Exception error)
            {
                log.Error($"A save call-back ({save.Method.DeclaringType?.Name}) failed: {error}");
            }
        }

        log.Info("Save");
    }
}
