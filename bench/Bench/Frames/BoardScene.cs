using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Bench.Frames;

/// <summary>
/// A full board as the frame benchmarks draw it: 20 × 20 cells in the world, each a sprite, the letter
/// cells with their letter, and a canvas of short words above and below the board. 400 sprites and
/// 400 labels in all.
/// </summary>
internal static class BoardScene
{
    public const int Side = 20;
    public const int SpriteCount = Side * Side;
    public const int LabelCount = SpriteCount;

    // Every tenth cell is a clue cell with no letter; its label is one of the canvas's words instead.
    private const int ClueEvery = 10;
    private const int WordsPerRow = 10;
    private const float CellPitch = 0.52f;

    private static readonly Color Ink = Color.FromHex("#2E3A46");
    private static readonly string[] Letters =
        ["ا", "ب", "پ", "ت", "ث", "ج", "چ", "ح", "خ", "د", "ذ", "ر", "ز", "ژ", "س", "ش", "ص", "ض", "ط", "ظ", "ع", "غ", "ف", "ق", "ک", "گ", "ل", "م", "ن", "و", "ه", "ی"];

    private static readonly string[] Words =
        ["آب", "نان", "دست", "کتاب", "سیب", "ماه", "گل", "باران", "کوه", "دریا", "شب", "روز", "درخت", "خانه", "راه", "سنگ", "برگ", "باد", "آتش", "خاک"];

    private static readonly Sprite LetterCell = new(SpriteArt.RoundedRect, 64, 64)
    {
        Fill = Color.White,
        Border = Ink,
        BorderWidth = 3,
        CornerRadius = 10,
    };

    private static readonly Sprite ClueCell = LetterCell with { Fill = Color.FromHex("#DDE8F0") };

    // Screen heights of the word rows, two above the board and two below: 4 × 10 words, one per clue cell.
    private static readonly float[] WordRowHeights = [1820, 1720, 300, 200];

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddBehaviour<Camera>(c => c.OrthographicSize = 10f);
        camera.GameObject.LocalPosition = new Vector3(0, 0, -10);
        BuildBoard(scene);
        BuildWordStrips(scene);
    }

    private static void BuildBoard(Scene scene)
    {
        var board = scene.CreateObject("Board");
        board.LocalPosition = new Vector3(0, -0.5f, 0);
        var half = (Side - 1) / 2f;
        for (var row = 0; row < Side; row++)
        {
            for (var col = 0; col < Side; col++)
            {
                var index = (row * Side) + col;
                var clue = index % ClueEvery == 0;
                var cell = scene.CreateObject("cell", board);
                cell.LocalPosition = new Vector3((half - col) * CellPitch, (half - row) * CellPitch, 0);
                cell.AddBehaviour<SpriteRenderer>(s =>
                {
                    s.Size = new Vector2(0.5f, 0.5f);
                    s.Sprite = clue ? ClueCell : LetterCell;
                });
                if (!clue)
                {
                    scene.CreateObject("letter", cell).AddBehaviour<TextLabel>(t =>
                    {
                        t.Size = new Vector2(0.5f, 0.5f);
                        t.FontSize = 0.34f;
                        t.MinFontSize = 0.2f;
                        t.Weight = TextWeight.Bold;
                        t.Text = Letters[index % Letters.Length];
                        t.Color = Ink;
                    });
                }
            }
        }
    }

    private static void BuildWordStrips(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        for (var i = 0; i < SpriteCount / ClueEvery; i++)
        {
            var word = scene.CreateObject("word", canvas);
            word.LocalPosition = new Vector3(54 + (i % WordsPerRow * 108), WordRowHeights[i / WordsPerRow], 0);
            word.AddBehaviour<TextLabel>(t =>
            {
                t.Size = new Vector2(100, 80);
                t.FontSize = 40;
                t.Text = Words[i % Words.Length];
                t.Color = Ink;
            });
        }
    }
}
