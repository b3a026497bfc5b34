using Arrowswap.Engine.UI;
using Arrowswap.Engine.Web;
using Arrowswap.Game;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Online.CrossPromotion;
using Arrowswap.Game.Online.Server;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Online.Tests.Support;

/// <summary>What a player does with the game's online parts, and what the leaderboard page then shows.</summary>
internal static class GameSteps
{
    /// <summary>
    /// The game on <paramref name="data"/> over the machine's own network. <paramref name="levelsWon"/> and
    /// <paramref name="token"/>, when given, are stored by a first start, as by earlier play.
    /// </summary>
    public static GameHost Start(GameData data, int levelsWon = 0, TimeSpan? webTimeout = null, string? token = null)
    {
        var host = new GameHost(SceneRoot.Build(data.Folder), webTimeout: webTimeout, network: true);
        if (levelsWon == 0 && token is null)
        {
            return host;
        }

        host.Frames(1);
        host.Prefs.SetInt("IndexLevel", levelsWon);
        if (token is not null)
        {
            host.Prefs.SetString(GameCenter.KeyPreference, token);
        }

        return host.Restart();
    }

    public static void AwaitLogin(GameHost host) => Frames.Until(host, () => !GameCenter.loading, "the guest login to end");

    public static LeaderBord Board(GameHost host) => host.Engine.Scene.FindFirst<LeaderBord>(includeInactive: true)!;

    /// <summary>Wins the level in play, as its last swap does; the game then sends its score.</summary>
    public static void Win(GameHost host)
    {
        GameManager.SetState(GameManager.State.GamePlay);
        GameManager.Win(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(25)));
        host.Frames(1);
    }

    /// <summary>Presses the main menu's trophy button and waits until the page has left its loading state.</summary>
    public static LeaderBord OpenBoardFromMenu(GameHost host)
    {
        host.Frames(2);
        var menu = host.Engine.Scene.FindFirst<MainMenu>(includeInactive: true)!;
        menu.leaderBord_btn!.GameObject.GetBehaviour<Button>()!.Click();
        var board = Board(host);
        host.Frames(1);
        Frames.Until(host, () => board.IsOpen && !board.loading_Panel!.ActiveSelf, "the leaderboard page to load");
        return board;
    }

    /// <summary>
    /// The game's cross-promotion banner, told the network is up (whatever this machine's interfaces say: the
    /// server is on loopback), showing on every turn with its close button free at once.
    /// </summary>
    public static BannerAdsNardis Banner(GameHost host)
    {
        var banner = host.Engine.Scene.FindFirst<BannerAdsNardis>(includeInactive: true)!;
        banner.network = static () => NetworkReachability.ReachableViaLocalArea;
        banner.countShow = 1;
        banner.delayClose = 0f;
        return banner;
    }

    /// <summary>A turn of the level loop's cross-promotion slot: it waits until the banner is up, or its routine gave up.</summary>
    public static void Turn(GameHost host, BannerAdsNardis banner)
    {
        banner.Show();
        host.Frames(1);
        Frames.Until(host, () => !banner.IsBusy || banner.CanClose, "the banner's routine");
    }

    /// <summary>The files of the banner's picture cache.</summary>
    public static string[] CachedFiles(GameHost host)
    {
        var folder = Path.Combine(host.Engine.PersistentDataPath!, PictureCache.FolderName);
        return Directory.Exists(folder) ? [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order()] : [];
    }

    /// <summary>The lines the page shows, best first: rank, name and score as drawn.</summary>
    public static (string Rank, string Name, string Score)[] Lines(LeaderBord board) =>
        [.. board.poolShower.Items.Concat(board.poolShower.extraItem).Where(line => line.GetState()).Select(Shown)];

    public static (string Rank, string Name, string Score) Shown(LeaderBordShower line) =>
        (line.rank_txt!.Text, line.name_txt!.Text, line.score_txt!.Text);

    /// <summary>The log lines that speak of one call, by the words the engine and the client use for it.</summary>
    public static string[] LinesAbout(GameHost host, params string[] words) =>
        [.. host.Log.Lines.Where(line => words.Any(word => line.Contains(word, StringComparison.OrdinalIgnoreCase)))];
}
