using System.Collections;
using System.Text.Json;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Engine.Web;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Online.CrossPromotion;

/// <summary>
/// The banner of the maker's other games between levels: every <see cref="countShow"/>-th turn it fetches
/// the list of promoted games (once, until every listed game proves installed), picks one at random that is
/// not installed, puts up its banner picture and icon from the picture cache or the network, and shows the
/// panel with a close button that works after <see cref="delayClose"/> seconds of real time. Pressing the
/// banner opens the game's https page; the server hears of every view and press, and of the installation
/// of a pressed game at the next focus. One banner at a time.
/// </summary>
public sealed partial class BannerAdsNardis : Behaviour, IShowable, IDismissible
{
    public const string DefaultMainUrl = "http://127.0.0.1:5080";
    public const int DefaultCountShow = 5;
    public const float DefaultDelayClose = 2f;

    public const string getGameUrl = "/api/Game/Get";
    public const string postBannerUrl = "/api/BannerAds/AddInfo";

    /// <summary>The package of the last pressed banner until its installation has been reported.</summary>
    public const string ClickedGameKey = "ClickedGame";

    /// <summary>Set to 1 whenever a picture has been put on the banner; nothing reads it.</summary>
    public const string ShowAdsKey = "ShowAds";

    public const string NoInternetMessage = "No Intenet";

    /// <summary>Game seconds between the turn and the banner, so the next level shows first.</summary>
    private const float StartDelaySeconds = 1f;

    /// <summary>Enough of an answer to see what the server said; a huge one must not flood the log.</summary>
    private const int LoggedAnswerChars = 400;

    private Routine? bannerRoutine;
    private bool closeUnlocked;
    private bool installReporting;

    static BannerAdsNardis() => ClassWideState.Register(static () => Instance = null);

    /// <summary>The scene's banner, registered at creation.</summary>
    public static BannerAdsNardis? Instance { get; private set; }

    /// <summary>The cross-promotion server's base address, without a trailing "/" (setting).</summary>
    public string mainUrl = DefaultMainUrl;

    /// <summary>Count a turn each time the banner's object is enabled (scene setting).</summary>
    public bool showAuto;

    /// <summary>A banner shows on every such call of <see cref="Show"/>; less than 1 counts as 1.</summary>
    public int countShow = DefaultCountShow;

    /// <summary>Which banner picture the screen takes (scene setting).</summary>
    public TypeDevice type = TypeDevice.Portrait;

    /// <summary>A scene setting that no operation reads.</summary>
    public Category category = Category.Casual;

    /// <summary>A scene setting that no operation reads.</summary>
    public bool testEditor;

    /// <summary>Seconds of real time before the close button works.</summary>
    public float delayClose = DefaultDelayClose;

    public GameObject? panel_pnl;

    public TextLabel? name_txt;

    public RawImage? icon_img;

    public RawImage? banner_img;

    /// <summary>Fills up while the close button is locked.</summary>
    public Image? loading_img;

    public ButtonController? click_btn;

    public ButtonController? quit_btn;

    /// <summary>Whether the network is there; the system's reachability unless a test says otherwise.</summary>
    public Func<NetworkReachability> network = static () => NetworkStatus.Reachability;

    /// <summary>The last banner was pressed rather than closed.</summary>
    public bool click;

    /// <summary>The promoted games still in play this run; empty until the first fetch.</summary>
    public List<Game> nowAds = [];

    /// <summary>Position in <see cref="nowAds"/> of the game shown; −1 when none.</summary>
    public int index = -1;

    public string nameAds = "";

    /// <summary>Calls of <see cref="Show"/> so far in this run.</summary>
    public int cash;

    /// <summary>The picture cache's folder; "" until the first download.</summary>
    public string SavePathPhoto = "";

    private PictureCache? cache;

    /// <summary>True while the banner is on screen.</summary>
    public bool IsOpen => panel_pnl is { ActiveSelf: true };

    /// <summary>True while the banner is on screen and its close button works.</summary>
    public bool CanClose => IsOpen && closeUnlocked;

    /// <summary>True from the turn that starts a banner until its close button works, or until it gives up.</summary>
    public bool IsBusy => bannerRoutine is { IsRunning: true };

    /// <summary>The close button once it works: a player who only wants to play on waits it out and closes.</summary>
    public Button? DismissButton => CanClose ? quit_btn?.GameObject.GetBehaviour<Button>() : null;

    /// <summary>The game on the banner; none while no banner is up.</summary>
    public Game? Shown => index >= 0 && index < nowAds.Count ? nowAds[index] : null;

    /// <summary>Counts a turn and starts the banner on every <see cref="countShow"/>-th.</summary>
    public void Show()
    {
        cash++;

        // A period below 1 shows on every turn; the remainder by 0 is never taken.
        if (cash % Math.Max(1, countShow) != 0)
        {
            return;
        }

        Log.Info("---> Show Nardis Add");
        StartBanner();
    }

    /// <summary>Starts the banner at once when there is a network: for scene controls.</summary>
    public void ShowAds()
    {
        if (network() == NetworkReachability.NotReachable)
        {
            Log.Info(NoInternetMessage);
            return;
        }

        StartBanner();
    }

    /// <summary>The banner pressed: it goes, the press is reported, and the game's page opens when it is https.</summary>
    public void ClickAds()
    {
        if (!IsOpen || Shown is not { } game)
        {
            return;
        }

        click = true;
        Close();
        SendDetail(game.Package, true, true, false);
        if (!IsHttps(game.Link))
        {
            Log.Warning($"The link of '{game.GameName}' is not an https address; nothing is opened.");
            return;
        }

        Engine.Platform.OpenUrl(game.Link);
        Engine.Prefs.SetString(ClickedGameKey, game.Package);
    }

    /// <summary>The banner closed: it goes, and the view is reported.</summary>
    public void QuitAds()
    {
        if (!CanClose || Shown is not { } game)
        {
            return;
        }

        click = false;
        Close();
        SendDetail(game.Package, true, false, false);
    }

    /// <summary>Reports the installation of the last pressed game, when it is installed by now.</summary>
    public void ChekInstall()
    {
        var package = Engine.Prefs.GetString(ClickedGameKey, "");
        Log.Info(package);
        if (package.Length == 0 || installReporting || !CheckAppExistInAndroid(package))
        {
            return;
        }

        installReporting = true;
        SendDetail(package, false, false, true, CleadCashClickedGame, () => installReporting = false);
    }

    public void CleadCashClickedGame()
    {
        Engine.Prefs.SetString(ClickedGameKey, "");
        Log.Info("Reset Data");
    }

    /// <summary>Whether the package (spaces around it aside) is installed on the device.</summary>
    public bool CheckAppExistInAndroid(string packageName)
    {
        var name = packageName.Trim();
        if (Engine.Platform.IsPackageInstalled(name))
        {
            return true;
        }

        Log.Info($"Package NOT found: '{name}'");
        return false;
    }

    /// <summary>Starts a report of a banner's fate; <paramref name="onSuccess"/> runs once the server has taken it.</summary>
    public Routine SendDetail(string package, bool view, bool click, bool install, Action? onSuccess = null) =>
        SendDetail(package, view, click, install, onSuccess, null);

    /// <summary>Puts a picture, from the cache or the network, on <paramref name="_img"/>, then calls <paramref name="_endCall"/>; a picture that does not come calls nothing.</summary>
    public Routine DownloadSprite(string _url, RawImage? _img, Action _endCall) => StartRoutine(Download(_url, _img, _endCall));

    /// <summary>Sets <see cref="SavePathPhoto"/> to the picture cache's folder in the player's data folder.</summary>
    public void InitPath()
    {
        if (Engine.PersistentDataPath is not { } data)
        {
            Log.Warning("The game keeps no data folder here: the cross-promotion pictures are downloaded each time.");
            return;
        }

        cache = new PictureCache(Path.Combine(data, PictureCache.FolderName), Log);
        SavePathPhoto = cache.Folder;
    }

    protected override void OnCreate()
    {
        Instance = this;
        panel_pnl?.SetActive(false);
        if (click_btn is not null)
        {
            click_btn.onClick = ClickAds;
        }

        if (quit_btn is not null)
        {
            quit_btn.onClick = QuitAds;
        }
    }

    protected override void OnEnabled()
    {
        if (showAuto)
        {
            Show();
        }
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
        {
            Log.Info("OnFocus");
            ChekInstall();
        }
    }

    private static string Excerpt(string answer) =>
        answer.Length <= LoggedAnswerChars ? answer : $"{answer[..LoggedAnswerChars]}… ({answer.Length} characters in all)";

    private static bool IsHttps(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    private void StartBanner()
    {
        if (IsBusy || IsOpen)
        {
            Log.Info("A cross-promotion banner is already on its way or on screen; this turn shows no other.");
            return;
        }

        bannerRoutine = StartRoutine(BannerRoutine());
    }

    private IEnumerator BannerRoutine()
    {
        yield return Wait.Seconds(StartDelaySeconds);
        if (nowAds.Count == 0)
        {
            using var request = Engine.Web.Get(mainUrl + getGameUrl).Send();
            yield return request;
            if (ReadGames(request) is not { } games)
            {
                yield break;
            }

            nowAds = games;
        }

        yield return ADShowing();
    }

    /// <summary>The listed games, or none (with one log line) when the answer is a failure or says nothing usable.</summary>
    private List<Game>? ReadGames(WebRequest request)
    {
        // The request has logged a call that got no answer; each failure makes one line.
        if (request.IsNetworkError)
        {
            return null;
        }

        if (request.IsHttpError)
        {
            Log.Warning($"The cross-promotion games could not be fetched: {request.Error}.");
            return null;
        }

        Log.Info(Excerpt(request.Text));
        ApiResponse<List<Game>>? answer;
        try
        {
            answer = JsonSerializer.Deserialize(request.Bytes.Span, CrossPromotionJson.Default.ApiResponseListGame);
        }
        catch (JsonException e)
        {
            Log.Warning($"The cross-promotion games' answer is not readable: {e.Message}");
            return null;
        }

        if (answer is not { Success: true, Data: { } listed })
        {
            Log.Warning($"The cross-promotion server gave no games ({(answer is null ? "an empty answer" : answer.Success ? "no data" : "unsuccessful")}).");
            return null;
        }

        var games = listed.OfType<Game>().ToList();
        foreach (var game in games)
        {
            Normalise(game);
        }

        Log.Info($"{games.Count} promoted games: {string.Join(", ", games.Select(g => g.Package))}");
        return games;
    }

    private static void Normalise(Game game)
    {
        game.GameName ??= "";
        game.Link ??= "";
        game.Icon ??= "";
        game.PhotoP ??= "";
        game.PhotoL ??= "";
        game.Package ??= "";
        game.Category ??= "";
    }

    private IEnumerator ADShowing()
    {
        index = -1;
        while (nowAds.Count > 0 && index == -1)
        {
            var at = Random.Range(0, nowAds.Count);
            if (CheckAppExistInAndroid(nowAds[at].Package))
            {
                nowAds.RemoveAt(at);
                Log.Info("Founded");
            }
            else
            {
                index = at;
                Log.Info($"Not Found {at} _ {nowAds[at].Package}");
            }
        }

        if (index == -1)
        {
            yield break;
        }

        var game = nowAds[index];
        nameAds = game.GameName;
        var pictures = 0;
        yield return DownloadSprite(type == TypeDevice.LandScape ? game.PhotoL : game.PhotoP, banner_img, () => pictures++);
        if (pictures == 1)
        {
            yield return DownloadSprite(game.Icon, icon_img, () => pictures++);
        }

        if (pictures < 2)
        {
            index = -1;
            yield break;
        }

        Log.Info($"Cross-promotion banner shown: '{game.GameName}' ({game.Package}).");
        panel_pnl?.SetActive(true);
        SetCloseUnlocked(false);
        if (name_txt is not null)
        {
            name_txt.Text = game.GameName;
        }

        yield return CloseLock();
    }

    private IEnumerator Download(string url, RawImage? image, Action endCall)
    {
        Log.Info(PictureCache.Describe(url));
        if (SavePathPhoto.Length == 0)
        {
            InitPath();
        }

        if (network() == NetworkReachability.NotReachable)
        {
            Log.Info(NoInternetMessage);
            yield break;
        }

        Log.Info("----> " + PictureCache.FileName(url));
        var picture = cache?.Read(url);
        if (picture is null)
        {
            using var request = Engine.Web.GetPicture(url).Send();
            yield return request;
            picture = Accepted(request, url);
            if (picture is null)
            {
                yield break;
            }

            cache?.Write(url, picture, Engine.Prefs);
        }

        if (image is not null)
        {
            image.Picture = picture;
        }

        Engine.Prefs.SetInt(ShowAdsKey, 1);
        endCall();
    }

    /// <summary>The downloaded picture when the answer was a whole one of a sensible size; none, with one log line, otherwise.</summary>
    private Picture? Accepted(PictureRequest request, string url)
    {
        // A call without an answer, and an answer that is not a picture at all, the request has logged itself.
        var web = request.Web;
        if (web.IsNetworkError || (!web.IsHttpError && request.Picture is null))
        {
            return null;
        }

        var refusal = web.IsHttpError ? web.Error
            : web.ResponseCode is < 200 or > 299 ? $"the answer's status is {web.ResponseCode}"
            : web.Bytes.Length > PictureCache.MaxPictureBytes ? $"it is larger than {PictureCache.MaxPictureBytes} bytes"
            : "";
        Picture? whole = null;
        if (refusal.Length == 0 && !WholePicture.TryRead(web.Bytes.Span, out whole, out var damage))
        {
            refusal = damage;
        }

        if (whole is not null)
        {
            return whole;
        }

        Log.Warning($"The cross-promotion picture {PictureCache.Describe(url)} is not shown: {refusal}.");
        return null;
    }

    /// <summary>Counts real time, so it runs out under a stopped game too; the ring fills meanwhile.</summary>
    private IEnumerator CloseLock()
    {
        var start = Time.UnscaledTime;
        while (Time.UnscaledTime - start < delayClose)
        {
            SetFill((float)((Time.UnscaledTime - start) / delayClose));
            yield return Wait.Frame;
        }

        SetFill(1f);
        SetCloseUnlocked(true);
    }

    private void SetFill(float amount)
    {
        if (loading_img is not null)
        {
            loading_img.FillAmount = amount;
        }
    }

    private void SetCloseUnlocked(bool unlocked)
    {
        closeUnlocked = unlocked;
        if (!unlocked)
        {
            SetFill(0f);
        }

        if (quit_btn?.GameObject.GetBehaviour<Button>() is { } button)
        {
            button.Interactable = unlocked;
        }
    }

    private void Close()
    {
        StopRoutine(bannerRoutine);
        bannerRoutine = null;
        closeUnlocked = false;
        panel_pnl?.SetActive(false);
    }

    private Routine SendDetail(string package, bool view, bool click, bool install, Action? onSuccess, Action? onEnd) =>
        StartRoutine(Report(new BannerSend { Package = package, View = view, Click = click, Install = install }, onSuccess, onEnd));

    private IEnumerator Report(BannerSend send, Action? onSuccess, Action? onEnd)
    {
        var json = JsonSerializer.Serialize(send, CrossPromotionJson.Default.BannerSend);
        using (var request = Engine.Web.Post(mainUrl + postBannerUrl, WebBody.FromText(json, "application/json")).Send())
        {
            yield return request;
            ReadReport(request, onSuccess);
        }

        onEnd?.Invoke();
    }

    private void ReadReport(WebRequest request, Action? onSuccess)
    {
        if (request.IsNetworkError)
        {
            return;
        }

        if (request.IsHttpError)
        {
            Log.Warning($"The cross-promotion report was refused: {request.Error}.");
            return;
        }

        Log.Info(Excerpt(request.Text));
        ApiResponse<BannerInfo>? answer = null;
        try
        {
            answer = JsonSerializer.Deserialize(request.Bytes.Span, CrossPromotionJson.Default.ApiResponseBannerInfo);
        }
        catch (JsonException e)
        {
            Log.Warning($"The cross-promotion report's answer is not readable: {e.Message}");
            return;
        }

        if (answer is not { Success: true })
        {
            Log.Warning("Error!");
            return;
        }

        if (answer.Data is { } info)
        {
            Log.Info($"{info.GameName}: {info.View} views, {info.Click} clicks, {info.Install} installs at {info.Time:O}");
        }

        if (onSuccess is null)
        {
            Log.Info("Null Action");
            return;
        }

        onSuccess();
    }
}
