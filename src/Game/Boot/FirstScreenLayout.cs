/*
 * Assembles the menu page in one call, with the tiles, texts and play button all children of a
 * full-screen root. That root sits at the middle of a 1080 by 1920 area, so positions under it are
 * offsets from the centre. The FirstScreen behaviour is added last because it is handed the root,
 * button and level label made before it.
 */
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Boot;

/// <summary>Builds the main menu page: paper over the board, the game's name on a card with a grid of letters, and the play button with the level it starts.</summary>
internal static class FirstScreenLayout
{
    public const string GameName = "جدول جابه‌جا";
    public const string Tagline = "حرف‌ها را جابه‌جا کن تا جدول کامل شود";
    public const string PlayLabel = "بازی";

    private static readonly string[] Tiles = ["ج", "د", "و", "ل"];

    public static FirstScreen Build(GameObject canvas)
    {
        var page = Ui.Child(canvas, "MainMenu", Vector2.Zero);
        var root = Ui.Child(page, "root", new Vector2(540, 960));
        root.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(1080, 1920);
            i.Color = Palette.Paper;
        });

        for (var k = 0; k < Tiles.Length; k++)
        {
            // The tiles run right to left, as the word is read: x is 255, 85, -85 and -255 for k
            // from 0 to 3, even about the middle.
            var tile = Ui.Card(root, "tile_" + k, new Vector2(255 - (170 * k), 330), new Vector2(150, 150), 24, k == 1 ? Palette.Gold : Palette.Card);
            Ui.Label(tile, "letter_txt", Vector2.Zero, new Vector2(130, 130), Tiles[k], 96, TextWeight.Bold, Palette.Ink);
        }

        Ui.Label(root, "title_txt", new Vector2(0, 130), new Vector2(900, 160), GameName, 120, TextWeight.Bold, Palette.Ink);
        Ui.Label(root, "tagline_txt", new Vector2(0, 10), new Vector2(900, 80), Tagline, 48, TextWeight.Medium, Palette.SoftInk);

        var play = Ui.Child(root, "play_btn", new Vector2(0, -300));
        Ui.Rounded(play, new Vector2(640, 190), 190, Palette.Primary);
        Ui.Label(play, "label_txt", new Vector2(0, 18), new Vector2(500, 120), PlayLabel, 88, TextWeight.Bold, Color.White);
        // Starts empty: FirstScreen.Show writes the level's name here, and leaves the text alone
        // while its levelManager is null.
        var level = Ui.Label(play, "level_txt", new Vector2(0, -52), new Vector2(500, 60), "", 44, TextWeight.Medium, Color.White);
        play.AddBehaviour<Button>();
        var button = play.AddBehaviour<Nardis.Tool.UI.ButtonController>(b => b.delay = 0.2f);

        return page.AddBehaviour<FirstScreen>(p =>
        {
            p.root = root;
            p.play_btn = button;
            p.level_txt = level;
        });
    }
}
