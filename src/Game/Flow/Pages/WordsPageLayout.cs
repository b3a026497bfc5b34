using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Journal;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// Builds the words page: a card over the dimmed screen with its title, the level's number and the close
/// button across its top, a sheet of rows (the answer in bold on the right, its clue on the left, every
/// other row on paper), and across its bottom the sheet's number between the arrows that turn the sheets
/// over the continue button, each row there only when it is needed. The top and the bottom follow the card's edges as the page sizes it.
/// </summary>
internal static class WordsPageLayout
{
    public const int RowsPerSheet = 12;

    private const float CardWidth = 960;
    private const float HeaderHeight = 250;
    /// <summary>The bottom's margin, and the height of each of its rows: the arrows, the continue button.</summary>
    private const float FooterMargin = 60;
    private const float FooterRow = 145;
    private const float RowStep = 92;
    private static readonly Vector2 RowSize = new(860, 88);

    /// <summary>The card's height for a sheet of <paramref name="rows"/> rows over <paramref name="footerRows"/> rows of buttons.</summary>
    public static float CardHeight(int rows, int footerRows) => HeaderHeight + (rows * RowStep) + FooterMargin + (footerRows * FooterRow);

    /// <summary>Where a row of buttons stands above the card's bottom edge, the lowest first.</summary>
    public static float FooterRowY(int row) => 110 + (row * FooterRow);

    public static WordsPage Build(GameObject canvas, WinJournal journal)
    {
        var page = Ui.Child(canvas, nameof(WordsPage), Vector2.Zero);
        var size = new Vector2(CardWidth, CardHeight(RowsPerSheet, footerRows: 2));
        var card = PageKit.DimmedCard(page, size, out var root);
        var top = Ui.Child(card, "top", new Vector2(0, size.Y / 2));
        var levelWords = PageKit.Title(top, SpecialData.Language.Default.LevelWords, -110).GameObject;
        levelWords.Name = "levelWords_txt";
        var myWords = PageKit.Title(top, SpecialData.Language.Default.MyWords, -110).GameObject;
        myWords.Name = "myWords_txt";
        var close = PageKit.RoundButton(top, "close_btn", new Vector2((CardWidth / 2) - CloseCorner.Inset, -CloseCorner.Inset), SpriteArt.Close);
        var level = Ui.Label(top, "level_txt", new Vector2(0, -195), new Vector2(600, 70), "", 48, TextWeight.Medium, Palette.SoftInk);
        var empty = Ui.Label(top, "empty_txt", new Vector2(0, -400), new Vector2(760, 90), SpecialData.Language.Default.NoWordsYet, 48, TextWeight.Medium, Palette.SoftInk).GameObject;

        var rows = new List<GameObject>();
        var answers = new List<TextLabel>();
        var clues = new List<TextLabel>();
        for (var k = 0; k < RowsPerSheet; k++)
        {
            var row = Ui.Child(top, "row_" + k, new Vector2(0, -HeaderHeight - (RowStep / 2) - (k * RowStep)));
            Ui.Rounded(row, RowSize, 28, k % 2 == 0 ? Palette.Paper : Palette.Card).RaycastTarget = false;
            answers.Add(Ui.RightLabel(row, "answer_txt", new Vector2(250, 0), new Vector2(320, 76), 50, TextWeight.Bold, Palette.Ink));
            clues.Add(Ui.RightLabel(row, "clue_txt", new Vector2(-160, 0), new Vector2(500, 70), 38, TextWeight.Medium, Palette.SoftInk));
            rows.Add(row);
        }

        // In reading order the next sheet lies to the left.
        var bottom = Ui.Child(card, "bottom", new Vector2(0, -size.Y / 2));
        var arrows = Ui.Child(bottom, "arrows", new Vector2(0, FooterRowY(1)));
        var older = PageKit.RoundButton(arrows, "older_btn", new Vector2(-300, 0), SpriteArt.ArrowLeft);
        var newer = PageKit.RoundButton(arrows, "newer_btn", new Vector2(300, 0), SpriteArt.ArrowLeft);
        newer.GameObject.Find("icon")!.LocalRotation = 180f;
        var sheet = Ui.Label(arrows, "sheet_txt", Vector2.Zero, new Vector2(240, 70), "", 44, TextWeight.Bold, Palette.SoftInk);
        sheet.RightToLeft = false;
        var next = PageKit.LabelledPill(bottom, "continue_btn", new Vector2(0, FooterRowY(0)), new Vector2(440, 120), SpecialData.Language.Default.Continu, primary: true);

        return page.AddBehaviour<WordsPage>(p =>
        {
            p.root = root;
            p.journal = journal;
            p.card = card;
            p.top = top;
            p.bottom = bottom;
            p.arrows = arrows;
            p.rows = rows;
            p.answers = answers;
            p.clues = clues;
            p.levelWords_txt = levelWords;
            p.myWords_txt = myWords;
            p.level_txt = level;
            p.sheet_txt = sheet;
            p.empty_txt = empty;
            p.older_btn = older;
            p.newer_btn = newer;
            p.continue_btn = next;
            p.close_btn = close;
        });
    }
}
