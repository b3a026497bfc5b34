using System.Collections;
using System.Globalization;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Journal;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The words of levels won: each answer beside its clue, in the board's reading order, a sheet of rows
/// at a time. After a win it lists that level's words once the board's celebration has played, and its
/// continue leads to the win page, which can open it again. From the main menu it pages through every
/// level kept in the journal, newest first, a level's later sheets before the level won before it.
/// </summary>
public sealed class WordsPage : PageStructure, IWordsPage, IDismissible
{
    /// <summary>Real seconds the solved board stays in sight before the page comes over it.</summary>
    public const float CelebrationSeconds = 0.6f;

    /// <summary>The journal the main menu's list pages through (scene value).</summary>
    public WinJournal? journal;

    /// <summary>The card, sized to the rows a sheet after a win fills; its shadow is its elder sibling (scene values).</summary>
    public GameObject? card;

    /// <summary>What stands along the card's top edge and its bottom edge, the rows under the top.</summary>
    public GameObject? top;

    public GameObject? bottom;

    /// <summary>The row of the arrows and the sheet's number, in the bottom: over continue after a win, in its place in the list.</summary>
    public GameObject? arrows;

    /// <summary>The fewest rows a card after a win makes room for.</summary>
    public int fewestRows = 3;

    /// <summary>One row each, top first; a sheet shows as many words as there are rows.</summary>
    public List<GameObject> rows = [];

    public List<TextLabel> answers = [];

    public List<TextLabel> clues = [];

    /// <summary>The title after a win.</summary>
    public GameObject? levelWords_txt;

    /// <summary>The title of the list from the main menu.</summary>
    public GameObject? myWords_txt;

    public TextLabel? level_txt;

    public TextLabel? sheet_txt;

    /// <summary>Said in place of the rows while no level has been won.</summary>
    public GameObject? empty_txt;

    /// <summary>Towards the end of the list: the level's next sheet, or the level won before it.</summary>
    public ButtonController? older_btn;

    public ButtonController? newer_btn;

    /// <summary>Leaves the page after a win: on to the win page, or back to it.</summary>
    public ButtonController? continue_btn;

    /// <summary>Closes the list of the main menu.</summary>
    public ButtonController? close_btn;

    private Sheet? shown;
    private int part;
    private WonLevel? lastWon;
    private Action? then;
    private Routine? opening;

    public override bool modal => false;

    public bool IsOpen => root is { ActiveSelf: true };

    /// <summary>Whether the list of every level won is open, which the close button leaves (not the words of a win).</summary>
    public bool IsListOpen => IsOpen && close_btn is { GameObject.ActiveSelf: true };

    /// <summary>The level shown and the words of the sheet on screen, top row first.</summary>
    public (int Level, IReadOnlyList<LevelWord> Words)? OnScreen =>
        IsOpen && shown is { } sheet ? (sheet.Number, SheetWords(sheet, part)) : null;

    public Button? DismissButton => !IsOpen ? null : (continue_btn is { GameObject.ActiveSelf: true } ? continue_btn : close_btn)?.btn;

    /// <summary>Whether the win page has a level's words to open again.</summary>
    public bool CanReopen => lastWon is not null;

    public override void Init()
    {
        base.Init();
        PageKit.Bind(older_btn, Older);
        PageKit.Bind(newer_btn, Newer);
        PageKit.Bind(continue_btn, Leave);
        PageKit.Bind(close_btn, Leave);
    }

    public void ShowAfterWin(WonLevel won, Action then)
    {
        lastWon = won;
        StopRoutine(opening);
        opening = StartRoutine(OpenAfterCelebration(won, then));
    }

    /// <summary>The win page's button: the words of the level just won once more, and back to the win page.</summary>
    public void Reopen()
    {
        if (lastWon is { } won)
        {
            Open(new Sheet(won.Number, won.Words, Ordinal: null), 0, then: null);
        }
    }

    /// <summary>The main menu's list: the newest level kept first.</summary>
    public void Browse()
    {
        var newest = journal is null ? null : Readable(journal.Count - 1, -1);
        Open(newest, 0, then: null);
    }

    public void Older()
    {
        if (shown is not { } sheet)
        {
            return;
        }

        if (part + 1 < Sheets(sheet))
        {
            Open(sheet, part + 1, then);
        }
        else if (sheet.Ordinal is { } ordinal && Readable(ordinal - 1, -1) is { } older)
        {
            Open(older, 0, then);
        }
    }

    public void Newer()
    {
        if (shown is not { } sheet)
        {
            return;
        }

        if (part > 0)
        {
            Open(sheet, part - 1, then);
        }
        else if (sheet.Ordinal is { } ordinal && Readable(ordinal + 1, +1) is { } newer)
        {
            Open(newer, Sheets(newer) - 1, then);
        }
    }

    /// <summary>Closes the page; after a win the win page comes next.</summary>
    public void Leave()
    {
        if (!IsOpen)
        {
            return;
        }

        Hide();
        var next = then;
        then = null;
        next?.Invoke();
    }

    protected override void OnCreate() => GameManager.words = this;

    private IEnumerator OpenAfterCelebration(WonLevel won, Action next)
    {
        yield return Wait.RealSeconds(CelebrationSeconds);
        opening = null;
        Open(new Sheet(won.Number, won.Words, Ordinal: null), 0, next);
    }

    private void Open(Sheet? sheet, int sheetPart, Action? then)
    {
        shown = sheet;
        part = sheetPart;
        this.then = then;
        var browsing = sheet is null || sheet.Ordinal is not null;
        root?.SetActive(true);
        levelWords_txt?.SetActive(!browsing);
        myWords_txt?.SetActive(browsing);
        continue_btn?.GameObject.SetActive(!browsing);
        close_btn?.GameObject.SetActive(browsing);
        empty_txt?.SetActive(sheet is null);
        var words = sheet is null ? [] : SheetWords(sheet, sheetPart);
        for (var k = 0; k < rows.Count; k++)
        {
            rows[k].SetActive(k < words.Count);
            if (k < words.Count)
            {
                answers[k].Text = words[k].Answer;
                clues[k].Text = words[k].Clue;
            }
        }

        if (level_txt is not null)
        {
            level_txt.Text = sheet is null ? "" : LanguageLabels.Text(SpecialData.Language.Default.Level) + " " + sheet.Number.ToString(CultureInfo.InvariantCulture);
        }

        var sheets = sheet is null ? 0 : Sheets(sheet);
        var turning = browsing || sheets > 1;
        arrows?.SetActive(turning);
        arrows?.LocalPosition = arrows.LocalPosition with { Y = WordsPageLayout.FooterRowY(browsing ? 0 : 1) };
        Fit(browsing ? rows.Count : Math.Clamp(words.Count, fewestRows, rows.Count), footerRows: browsing || !turning ? 1 : 2);
        if (sheet_txt is not null)
        {
            sheet_txt.Text = sheets > 1 ? string.Create(CultureInfo.InvariantCulture, $"{sheetPart + 1} / {sheets}") : "";
        }

        var ordinal = sheet?.Ordinal;
        PageKit.ShowIf(older_btn, sheet is not null && (sheetPart + 1 < sheets || (ordinal is { } o && Readable(o - 1, -1) is not null)));
        PageKit.ShowIf(newer_btn, sheet is not null && (sheetPart > 0 || (ordinal is { } n && Readable(n + 1, +1) is not null)));
    }

    /// <summary>Sizes the card, and its shadow, to <paramref name="rowCount"/> rows over <paramref name="footerRows"/> rows of buttons, and keeps its top and bottom on its edges.</summary>
    private void Fit(int rowCount, int footerRows)
    {
        if (card?.GetBehaviour<Image>() is not { Sprite: { } sprite } image)
        {
            return;
        }

        var height = WordsPageLayout.CardHeight(rowCount, footerRows);
        var change = height - image.Size.Y;
        image.Size = image.Size with { Y = height };
        image.Sprite = sprite with { Height = (int)(height / 2) };
        if (card.Parent?.Find(card.Name + " shadow")?.GetBehaviour<Image>() is { Sprite: { } shade } shadow)
        {
            shadow.Size = shadow.Size with { Y = shadow.Size.Y + change };
            shadow.Sprite = shade with { Height = (int)(shadow.Size.Y / 2) };
        }

        top?.LocalPosition = top.LocalPosition with { Y = height / 2 };
        bottom?.LocalPosition = bottom.LocalPosition with { Y = -height / 2 };
    }

    /// <summary>The first level kept from <paramref name="ordinal"/> on, in the direction of <paramref name="step"/>, passing over damaged records.</summary>
    private Sheet? Readable(int ordinal, int step)
    {
        if (journal is null)
        {
            return null;
        }

        for (var at = ordinal; at >= 0 && at < journal.Count; at += step)
        {
            if (journal.Read(at) is { } record)
            {
                return new Sheet(record.Level, record.Words, at);
            }
        }

        return null;
    }

    private int Sheets(Sheet sheet) => Math.Max(1, (sheet.Words.Count + rows.Count - 1) / Math.Max(rows.Count, 1));

    private IReadOnlyList<LevelWord> SheetWords(Sheet sheet, int sheetPart) =>
        [.. sheet.Words.Skip(sheetPart * rows.Count).Take(rows.Count)];

    /// <summary>One level's words: its number, and its place in the journal when it was read from there.</summary>
    private sealed record Sheet(int Number, IReadOnlyList<LevelWord> Words, int? Ordinal);
}
