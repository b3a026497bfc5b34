using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Online.Server;

/// <summary>
/// Puts the game-center into a scene being built: the server's address, the client with its guest login
/// (kept across reloads), the leaderboard page among the pop-up pages, and the score sent after each win.
/// </summary>
public static class OnlineSetup
{
    public static LeaderBord Add(Scene scene, GameObject pages, string dataFolder)
    {
        var log = scene.Engine.Log;
        if (GameCenter.instance is null)
        {
            GameCenter.UseAddress(GameCenterSettings.LoadBaseAddress(dataFolder, log));
        }

        var leaderBord = LeaderBordLayout.Build(pages, LeagueTable.Load(dataFolder, log));
        var client = scene.CreateObject(nameof(GameCenter));
        var user = client.AddBehaviour<UserController>();
        client.AddBehaviour<GameCenter>(c =>
        {
            c.user = user;
            c.leaderBord = leaderBord;
        });
        scene.CreateObject(nameof(WinScore)).AddBehaviour<WinScore>(w => w.leaderBord = leaderBord);
        return leaderBord;
    }
}
