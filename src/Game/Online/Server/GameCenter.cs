using Arrowswap.Engine;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Online.Server;

/// <summary>
/// The game-center client: the server's address, the player's access token and the guest login at start.
/// The first client lives across scene reloads; one made later stays inert, or removes itself when
/// <see cref="dontDestory"/> is set. The token is never written to the log.
/// </summary>
public sealed partial class GameCenter : Behaviour
{
    /// <summary>The preference that holds the access token.</summary>
    public const string KeyPreference = "ldknawoin_159";

    // The other servers' paths, on servers this game does not call; kept with the address settings.
    public const string url_Guest = "/auth/guest/signin";
    public const string url_SendScore = "/games/score";
    public const string url_Register = "/api/user/register";
    public const string url_Activity = "/api/gameanalytic/activity";
    public const string url_GameAnalytic = "/api/gameanalytic/multi";
    public const string url_SaveDataUser = "/api/data/user/set";
    public const string url_LoadDataUser = "/api/data/user/get";
    public const string url_SaveDataGame = "/api/data/game/set";
    public const string url_LoadDataGame = "/api/data/game/get";
    public const string url_ChekVersion = "/api/game/version/chek";
    public const string url_GetAds = "/api/game/ads/get";
    public const string url_SetDataAds = "/api/game/ads/setData";
    public const string ApplicationJson = "application/json";
    public const string PostString = "POST";
    public const string PutString = "PUT";
    public const string AuthorizationUser = "Authorization";
    public const string ContentType = "Content-Type";
    public const int delaySend = 60;

    private const string BearerPrefix = "Bearer ";

    private static string _key = "";

    static GameCenter() => ClassWideState.Register(static () =>
    {
        instance = null;
        _key = "";
        loading = false;
        url_Main = "";
    });

    /// <summary>The one live client; none until the first one is made.</summary>
    public static GameCenter? instance { get; private set; }

    /// <summary>The server's base address, ending with "/"; "" when the game plays without its game-center.</summary>
    public static string url_Main { get; private set; } = "";

    /// <summary>True while a guest login is under way.</summary>
    public static bool loading { get; internal set; }

    /// <summary>Reads as the whole "Authorization" value, "Bearer " and the token; set with a bare token, which is stored.</summary>
    public static string key
    {
        get => BearerPrefix + _key;
        set
        {
            _key = value;
            GameEngine.Current?.Prefs.SetString(KeyPreference, value);
        }
    }

    /// <summary>True when a token is stored, whatever its text.</summary>
    public static bool IsRegister => GameEngine.Current?.Prefs.GetString(KeyPreference, "") is { Length: > 0 };

    /// <summary>Whether a second client removes its own object rather than staying inert (scene value).</summary>
    public bool dontDestory = true;

    public LeaderBord? leaderBord;

    public UserController? user;

    /// <summary>Scene references for a loading screen; nothing writes to them.</summary>
    public Image? progesbarLoading_img;

    public TextLabel? version_txt;

    public TextLabel? playerId_txt;

    public TextLabel? loading_txt;

    /// <summary>A server's text fit for the log: a server that echoes what it was sent would put the token there.</summary>
    internal static string WithoutToken(string text) => _key.Length == 0 ? text : text.Replace(_key, "…", StringComparison.Ordinal);

    /// <summary>Sets the address every call goes to; <see cref="GameCenterSettings"/> reads it.</summary>
    internal static void UseAddress(string baseAddress) => url_Main = baseAddress;

    protected override void OnCreate()
    {
        Log.Info("-----------< Game Server >----------");
        if (instance is null)
        {
            Engine.Scene.KeepAcrossReload(GameObject);
            _key = Engine.Prefs.GetString(KeyPreference, "");
            instance = this;
            user?.Init();
        }
        else if (dontDestory)
        {
            Engine.Scene.Destroy(GameObject);
        }

        leaderBord?.Init();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
