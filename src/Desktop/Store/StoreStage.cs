using System.Collections;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Desktop.Store;

/// <summary>
/// Where the stand-in store lives in the scene: it delivers the store's answers when their wait is
/// over, in real time (the shop stops game time while it is open) and inside the frame loop, as a
/// store's call-backs come on the main thread; and it holds the store's sheet. It outlives scene
/// reloads, as the store outlives the game's scene.
/// </summary>
internal sealed class StoreStage : Behaviour
{
    public const string ObjectName = "StoreStandIn";

    private StoreDialog? dialog;

    /// <summary>The stage of the scene, made on first use.</summary>
    public static StoreStage In(Scene scene)
    {
        if (scene.FindObject(ObjectName)?.GetBehaviour<StoreStage>() is { IsDestroyed: false } stage)
        {
            return stage;
        }

        var holder = scene.CreateObject(ObjectName);
        scene.KeepAcrossReload(holder);
        return holder.AddBehaviour<StoreStage>();
    }

    public StoreDialog Dialog => dialog ??= StoreDialog.Build(GameObject);

    /// <summary>Runs <paramref name="answer"/> once <paramref name="seconds"/> of real time have passed, and never in the frame it was asked in.</summary>
    public void Answer(float seconds, Action answer) => StartRoutine(After(seconds, answer));

    /// <summary>Drops every answer still to come and closes the sheet unanswered, as an unbound store does.</summary>
    public void Drop()
    {
        StopAllRoutines();
        dialog?.Close();
    }

    private static IEnumerator After(float seconds, Action answer)
    {
        yield return Wait.RealSeconds(seconds);
        answer();
    }
}
