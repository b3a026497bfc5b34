using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Toolkit.UI;

/// <summary>
/// Tells the player once a run, in the message box, that progress is not being saved: the store could not
/// be opened on disk, or the one found can only be read. The log has said why when the store opened.
/// </summary>
public sealed class UnsavedProgressNotice : Behaviour
{
    public const string Message = "پیشرفت بازی ذخیره نمی‌شود؛ با بستن بازی از دست می‌رود.";

    // Once a run: a rebuilt scene does not tell the player again.
    private static bool told;

    static UnsavedProgressNotice() => ClassWideState.Register(static () => told = false);

    protected override void OnStart()
    {
        if (told || Engine.Prefs.IsPersistent)
        {
            return;
        }

        told = true;
        if (MessageController.instance is not { } box)
        {
            Log.Error("Progress is not being saved, and there is no message box to tell the player so.");
            return;
        }

        box.Show(Message, null, true, null);
        Log.Info("The player was told that progress is not being saved.");
    }
}
