/*
 * Assembles the leaderboard's object tree and hands its parts to a LeaderBord behaviour, which
 * fills and switches them afterwards. Build places things by their distance below the card's top
 * edge, with y growing upward, and Line, Note, Head and RoundButton make the pieces that recur.
 * Column heads and lines use the same x centres, so moving a column means changing one constant.
 * Both notes start hidden; LeaderBord.Init closes the panel, and its fetch later chooses between
 * loading, list and no connection.
 */
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Online.Server;

/// <summary>
/// Builds the leaderboard page: a card over the dimmed screen with its title and close button, the
/// league's trophy and name, the column heads, ten lines (rank on the right, name, score on the left),
/// the player's own line in the primary colour at the foot, and in place of the list a loading note or
/// a "no connection" note with a way to try again.
/// </summary>
internal static class LeaderBordLayout
{

    private const float TapDelay = 0.2f;
    /// <summary>
    /// Column centres, measured from the middle of a line. With the label widths used below, the
    /// name spans -220 to 260, between the score's right edge at -250 and the rank badge's left
    /// edge at 318.
    /// </summary>
    private const float RankX = 350f;
    private const float NameX = 20f;
    private const float ScoreX = -330f;
    private static readonly Vector2 CardSize = new(980, 1540);
    private static readonly Vector2 LineSize = new(880, 80);

    /// <summary>
    /// The behaviour goes on the page object rather than on the panel, so closing the panel leaves
    /// the behaviour's own object active. An empty league array is accepted: no score then finds a
    /// league, and the page shows its empty list.
    /// </summary>
    public static LeaderBord Build(GameObject pages, Leage[] leagues)
    {
        var page = Ui.Child(pages, nameof(LeaderBord), Vector2.Zero);
        var panel = Ui.Child(page, "leaderBord_Panel", new Vector2(540, 960));
        Ui.WindowDim(panel);
        var card = Ui.RisingCard(panel, new Vector2(0, 70), CardSize, Palette.Paper);
        var top = CardSize.Y / 2;
        Ui.Label(card, "title_txt", new Vector2(0, top - 90), new Vector2(640, 110), SpecialData.Language.Default.LeaderBoard, 72, TextWeight.Bold, Palette.Ink);
        var close = RoundButton(card, "close_btn", CloseCorner.On(CardSize), SpriteArt.Close);

        var badge = Ui.Child(card, "league", new Vector2(0, top - 230));
        Ui.Rounded(badge, new Vector2(130, 130), 130, Palette.Card).RaycastTarget = false;
        // Trophy and gold are only the starting look; LeaderBord.ShowLeague swaps in the league's
        // art and colour on this icon's sprite.
        var icon = Ui.Icon(badge, "leageIcon_img", Vector2.Zero, SpriteArt.Trophy, 90, Palette.Gold);
        var leagueName = Ui.Label(card, "leageName_txt", new Vector2(0, top - 335), new Vector2(700, 70), "", 50, TextWeight.Bold, Palette.Button);

        var loading = Note(card, "loading_Panel", SpecialData.Language.Default.LoadingLeaderBoard, null);
        var noConnection = Note(card, "noConnection_Panel", SpecialData.Language.Default.NoConnection, SpecialData.Language.Default.NoConnectionHint);
        // As a child of the note, the retry button appears and disappears with it and needs no
        // switching of its own.
        var retry = Ui.Child(noConnection, "retry_btn", new Vector2(0, -190));
        Ui.Rounded(retry, new Vector2(420, 120), 120, Palette.Primary);
        retry.AddBehaviour<Button>();
        Ui.Label(retry, "label_txt", Vector2.Zero, new Vector2(360, 90), SpecialData.Language.Default.TryAgain, 52, TextWeight.Bold, Color.White);
        var retryButton = retry.AddBehaviour<ButtonController>(b => b.delay = TapDelay);

        var list = Ui.Child(card, "list_Panel", Vector2.Zero);
        var headY = top - 405;
        Head(list, "rankHead_txt", new Vector2(RankX, headY), SpecialData.Language.Default.Rank);
        Head(list, "nameHead_txt", new Vector2(NameX, headY), SpecialData.Language.Default.Player).Alignment = TextAlignment.Right;
        Head(list, "scoreHead_txt", new Vector2(ScoreX, headY), SpecialData.Language.Default.Score);
        // The card's top is at 770, so the heads stand at 365 and the first line at 290. With a
        // step of 92 the tenth line is at -538.
        var firstRow = new Vector2(0, headY - 75);
        var rows = Ui.Child(list, "rows", Vector2.Zero);
        var template = Line(rows, "line", Palette.Card, Palette.Ink);
        // Stands two steps below the first line, at 106, where a third entry would be; LeaderBord
        // shows it only when no entry is drawn.
        var empty = Ui.Label(list, "empty_Panel", new Vector2(0, firstRow.Y - (LeaderBord.RowStep * 2)), new Vector2(820, 70), SpecialData.Language.Default.EmptyLeague, 44, TextWeight.Medium, Palette.SoftInk);
        var own = Line(list, "userShower", Palette.Primary, Color.White);
        // At -670 this line's upper edge is -630, while the tenth entry ends at -578. An eleventh
        // entry would reach down to -670 and overlap it, so raising countplayer needs a new
        // layout.
        own.GameObject.LocalPosition = new Vector3(0, -top + 100, 0);

        return page.AddBehaviour<LeaderBord>(b =>
        {
            b.leages = leagues;
            b.leaderBord_Panel = panel;
            b.loading_Panel = loading;
            b.noConnection_Panel = noConnection;
            b.list_Panel = list;
            b.empty_Panel = empty.GameObject;
            b.leageIcon_img = icon;
            b.leageName_txt = leagueName;
            b.close_btn = close;
            b.retry_btn = retryButton;
            b.userShower = own;
            b.firstRow = firstRow;
            b.poolShower.template = template;
            b.poolShower.parent = rows;
            // Takes the behaviour's own default of 10, the same number that limits the entries
            // asked for and drawn.
            b.poolShower.lengthItems = b.countplayer;
        });
    }

    /// <summary>A line of the list: a rounded strip with the rank in a round badge, the name and the score.</summary>
    private static LeaderBordShower Line(GameObject parent, string name, Color fill, Color ink)
    {
        var line = Ui.Child(parent, name, Vector2.Zero);
        Ui.Rounded(line, LineSize, 36, fill).RaycastTarget = false;
        var badge = Ui.Child(line, "rankBadge", new Vector2(RankX, 0));
        // The fill tells the two kinds of line apart: list lines get a paper badge, the player's
        // own line a translucent white one that lets its colour through.
        Ui.Rounded(badge, new Vector2(64, 64), 64, fill == Palette.Card ? Palette.Paper : Color.White.WithAlpha(0.25f)).RaycastTarget = false;
        var rank = Ui.Label(badge, "rank_txt", Vector2.Zero, new Vector2(90, 56), "", 38, TextWeight.Bold, ink);
        var player = Ui.Label(line, "name_txt", new Vector2(NameX, 0), new Vector2(480, 60), "", 40, TextWeight.Medium, ink);
        player.Alignment = TextAlignment.Right;
        var points = Ui.Label(line, "score_txt", new Vector2(ScoreX, 0), new Vector2(160, 60), "", 40, TextWeight.Bold, ink);
        return line.AddBehaviour<LeaderBordShower>(s =>
        {
            s.rank_txt = rank;
            s.name_txt = player;
            s.score_txt = points;
        });
    }

    /// <summary>
    /// Widths match the labels in Line, 480 for the name and 160 for the score, so the
    /// right-aligned name head ends at the same edge as the names.
    /// </summary>
    private static TextLabel Head(GameObject parent, string name, Vector2 at, SpecialData.Language.Default text) =>
        Ui.Label(parent, name, at, new Vector2(name == "nameHead_txt" ? 480 : 160, 50), text, 34, TextWeight.Medium, Palette.SoftInk);

    /// <summary>A note in the middle of the list's place: a line in ink and, when given, a softer one under it.</summary>
    private static GameObject Note(GameObject card, string name, SpecialData.Language.Default text, SpecialData.Language.Default? hint)
    {
        var note = Ui.Child(card, name, new Vector2(0, -80));
        Ui.Label(note, "text_txt", new Vector2(0, 40), new Vector2(820, 80), text, 52, TextWeight.Bold, Palette.Ink);
        if (hint is not null)
        {
            Ui.Label(note, "hint_txt", new Vector2(0, -40), new Vector2(820, 60), hint.Value, 38, TextWeight.Medium, Palette.SoftInk);
        }

        note.SetActive(false);
        return note;
    }

    private static ButtonController RoundButton(GameObject parent, string name, Vector2 at, string art)
    {
        var button = Ui.Child(parent, name, at);
        Ui.Rounded(button, new Vector2(120, 120), 120, Palette.Button);
        Ui.Icon(button, "icon", Vector2.Zero, art, 72, Color.White);
        button.AddBehaviour<Button>();
        return button.AddBehaviour<ButtonController>(b => b.delay = TapDelay);
    }
}
