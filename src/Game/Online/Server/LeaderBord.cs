using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Online.Request;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.Pooling;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Online.Server;

/// <summary>
/// Sends the player's score and shows the top of the leaderboard of the player's league, with the player's
/// own line, on a page of its own: loading while the fetch runs, the list once it came, a plain
/// "no connection" when it did not. The loading panel closes in every outcome. For a player who only
/// wants to play on, the page names its close button.
/// </summary>
public sealed partial class LeaderBord : Behaviour, IDismissible
{
    public const string url_SendScore = "games/score";
    public const string url_LeaderBord = "games/leader-boards?game_id={0}&count={1}&order_by_key={2}&league={3}";

    private static readonly CompositeFormat LeaderBordQuery = CompositeFormat.Parse(url_LeaderBord);

    /// <summary>Screen units from one line's centre to the next.</summary>
    public const float RowStep = 92f;

    public int countplayer = 10;

    public Leage[] leages = [];

    public Leage? leage;

    public int score;

    public DataLeaderBord? dataLeader;

    public GameObject? leaderBord_Panel;

    public GameObject? loading_Panel;

    /// <summary>Shown when the fetch was unsuccessful, in place of the list.</summary>
    public GameObject? noConnection_Panel;

    /// <summary>The list and the player's line, shown once a fetch succeeded.</summary>
    public GameObject? list_Panel;

    /// <summary>Shown on the list when the league has no one in it to show.</summary>
    public GameObject? empty_Panel;

    public Image? leageIcon_img;

    public TextLabel? leageName_txt;

    public ButtonController? close_btn;

    public ButtonController? retry_btn;

    public LeaderBordShower? userShower;

    public ObjectPool<LeaderBordShower> poolShower = new();

    /// <summary>Where the first line stands, the others below it.</summary>
    public Vector2 firstRow;

    private bool init;
    private Routine? fetching;
    private ScoreType shownType;

    public Button? DismissButton =>
        IsOpen && close_btn is not null ? close_btn.btn ?? close_btn.GameObject.GetBehaviour<Button>() : null;

    public bool IsOpen => leaderBord_Panel is { ActiveSelf: true };

    /// <summary>Makes the pool's lines; the page starts closed.</summary>
    public void Init()
    {
        if (init)
        {
            return;
        }

        init = true;
        poolShower.Init();
        poolShower.HideAll();
        if (close_btn is not null)
        {
            close_btn.onClick = Close;
        }

        if (retry_btn is not null)
        {
            retry_btn.onClick = () => ShowLeaderBord(score, shownType);
        }

        leaderBord_Panel?.SetActive(false);
    }

    /// <summary>Opens the page on the league of <paramref name="_highScore"/>, the main menu's way in.</summary>
    public void Open(int _highScore)
    {
        Init();
        leaderBord_Panel?.SetActive(true);
        ShowLeaderBord(_highScore, ScoreType.score_1);
    }

    public void Close()
    {
        StopRoutine(fetching);
        fetching = null;
        loading_Panel?.SetActive(false);
        leaderBord_Panel?.SetActive(false);
    }

    /// <summary>The test control: opens the page on the league of 500.</summary>
    public void ShowLeaderBordTest() => Open(500);

    public void SendScoreTest() => SendScore(Random.Range(0, 500), ScoreType.score_1);

    public void SendScore(int _value, ScoreType _type)
    {
        Log.Info("Score : " + _value.ToString(CultureInfo.InvariantCulture));
        if (GameCenter.url_Main.Length > 0)
        {
            StartRoutine(Send(_value, _type));
        }
    }

    /// <summary>Sets the player's league and score, then fetches and shows that league's leaderboard; the caller opens the page.</summary>
    public void ShowLeaderBord(int _highScore, ScoreType _type)
    {
        Init();
        leage = FindLeage(_highScore);
        score = _highScore;
        shownType = _type;
        StopRoutine(fetching);
        fetching = StartRoutine(Fetch(_type));
    }

    /// <summary>The league whose range holds the score; the last such in the table, or none.</summary>
    public Leage? FindLeage(int _score)
    {
        Leage? found = null;
        foreach (var candidate in leages)
        {
            if (candidate.Chek(_score))
            {
                found = candidate;
            }
        }

        return found;
    }

    /// <summary>The league after the first one of the same name; none after the last, or for a name not in the table.</summary>
    public Leage? FindNextLeage(Leage leage)
    {
        for (var i = 0; i < leages.Length - 1; i++)
        {
            if (leages[i].name == leage.name)
            {
                return leages[i + 1];
            }
        }

        return null;
    }

    /// <summary>The leaderboard's address with every value escaped, so a league's name cannot add or change a parameter.</summary>
    public string LeaderBordUrl(ScoreType _type, Leage _leage) => GameCenter.url_Main + string.Format(
        CultureInfo.InvariantCulture,
        LeaderBordQuery,
        Uri.EscapeDataString(SpecialData.GameID.ToString(CultureInfo.InvariantCulture)),
        Uri.EscapeDataString(countplayer.ToString(CultureInfo.InvariantCulture)),
        Uri.EscapeDataString(_type.ToString()),
        Uri.EscapeDataString(_leage.name));

    /// <summary>The score call's body: the value in the member the type selects, 0 in the others.</summary>
    public static string ScoreBody(int _value, ScoreType _type) => JsonSerializer.Serialize(
        new Score
        {
            game_id = SpecialData.GameID,
            score_1 = _type == ScoreType.score_1 ? _value : 0,
            score_2 = _type == ScoreType.score_2 ? _value : 0,
            score_3 = _type == ScoreType.score_3 ? _value : 0,
            score_4 = _type == ScoreType.score_4 ? _value : 0,
            score_5 = _type == ScoreType.score_5 ? _value : 0,
        },
        GameCenterJson.Default.Score);

    protected override void OnStart() => Init();

    private IEnumerator Send(int value, ScoreType type)
    {
        var put = new Put();
        yield return put.Send(GameCenter.url_Main + url_SendScore, ScoreBody(value, type), GameCenter.key);
        if (Read(put, "score upload") is { } data)
        {
            dataLeader = data;
        }
    }

    private IEnumerator Fetch(ScoreType type)
    {
        ShowLeague();
        Present(loading: true);
        var shown = false;
        try
        {
            if (leage is not { } league)
            {
                // No league holds the score: an empty league, nothing to ask for.
                DrawOwnLineOnly();
                shown = true;
                yield break;
            }

            if (GameCenter.url_Main.Length == 0)
            {
                yield break;
            }

            // A login under way brings the token this call needs; it ends within its time limit.
            while (GameCenter.loading)
            {
                yield return null;
            }

            var get = new Get();
            yield return get.Send(LeaderBordUrl(type, league), GameCenter.key);
            if (Read(get, "leaderboard") is { } data)
            {
                dataLeader = data;
                Draw();
                shown = true;
            }
        }
        finally
        {
            fetching = null;
            Present(loading: false, shown);
        }
    }

    private DataLeaderBord? Read(JsonRequest request, string call) =>
        GameCenterAnswer.Read(request, GameCenterJson.Default.RootLeaderBord, root => root.status, root => root.data, call, Log);

    /// <summary>One of the page's three states: loading, the list, or no connection.</summary>
    private void Present(bool loading, bool shown = false)
    {
        loading_Panel?.SetActive(loading);
        list_Panel?.SetActive(!loading && shown);
        noConnection_Panel?.SetActive(!loading && !shown);
    }

    private void ShowLeague()
    {
        if (leageName_txt is not null)
        {
            leageName_txt.Text = leage is null ? "" : $"{LanguageLabels.Text(SpecialData.Language.Default.League)} {leage.name}";
        }

        if (leageIcon_img is { Sprite: { } sprite } icon && leage is not null)
        {
            icon.Sprite = sprite with { Art = leage.icon, Fill = leage.color };
        }
    }

    private void Draw()
    {
        poolShower.HideAll();
        var entries = dataLeader?.league ?? [];
        var drawn = Math.Min(entries.Count, countplayer);
        for (var i = 0; i < drawn; i++)
        {
            var line = poolShower.EmptyObject;
            line.GameObject.LocalPosition = new Vector3(firstRow.X, firstRow.Y - (i * RowStep), 0);
            line.Show(entries[i], i + 1);
        }

        empty_Panel?.SetActive(drawn == 0);
        userShower?.Show(LanguageLabels.Text(SpecialData.Language.Default.You), score, dataLeader?.userRank ?? 0);
    }

    private void DrawOwnLineOnly()
    {
        poolShower.HideAll();
        empty_Panel?.SetActive(true);
        userShower?.Show(LanguageLabels.Text(SpecialData.Language.Default.You), score, 0);
    }
}
