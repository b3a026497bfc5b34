using Arrowswap.Engine.Input;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Online.CrossPromotion;
using Arrowswap.Game.Online.Server;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The key that asks to leave the game: Escape opens the exit dialog, and closes it again while it is open.
/// Over the leaderboard, the list of words or the stats it closes them, pages a player only looks at. Over the cross-promotion
/// banner it closes the banner instead, once its close button works, and does nothing before. In play,
/// a pick waiting for its partner is taken back first; the next press asks to leave.
/// </summary>
public sealed class BackKey : Behaviour
{
    public Key key = Key.Escape;

    protected override void OnFrame()
    {
        if (!Engine.Input.GetKeyDown(key))
        {
            return;
        }

        if (Exit.Instnace is { IsOpen: true } open)
        {
            open.Continue();
        }
        else if (Engine.Scene.FindFirst<LeaderBord>() is { IsOpen: true } leaderBord)
        {
            leaderBord.Close();
        }
        else if (Engine.Scene.FindFirst<WordsPage>() is { IsListOpen: true } words)
        {
            words.Leave();
        }
        else if (Engine.Scene.FindFirst<StatsPage>() is { IsOpen: true } stats)
        {
            stats.Hide();
        }
        else if (BannerAdsNardis.Instance is { IsOpen: true } banner)
        {
            banner.QuitAds();
        }
        else if (GameManager.gamePlay?.CancelSelection() == true)
        {
            Log.Info("The back key took back the pick on the board.");
        }
        else if (Exit.Instnace is { } exit)
        {
            exit.Quit();
        }
        else
        {
            Log.Warning("There is no exit dialog in the scene: the back key does nothing.");
        }
    }
}
