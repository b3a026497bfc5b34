using System.Numerics;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Boot;

/// <summary>
/// The screen the game opens on until the puzzle arrives: a level title, a small board drawn in the
/// world, a card of procedurally drawn icons and a button that answers every tap.
/// </summary>
public static class FirstScreen
{
    private static readonly Color Ink = Color.FromHex("#2E3A46");
    private static readonly Color ButtonBlue = Color.FromHex("#3D5A80");
    private static readonly Color Primary = Color.FromHex("#EE6C4D");
    private static readonly Color Right = Color.FromHex("#2BB673");
    private static readonly Color Gold = Color.FromHex("#F2B705");

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddBehaviour<Camera>(c => c.OrthographicSize = 8f);
        camera.GameObject.LocalPosition = new Vector3(0, 0, -10);
        BuildBoard(scene);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        BuildTitle(scene, canvas);
        BuildIconCard(scene, canvas);
        BuildButton(scene, canvas);
    }

    private static void BuildTitle(Scene scene, GameObject canvas)
    {
        var card = Panel(scene, canvas, "Title", new Vector2(540, 1700), new Vector2(760, 200), Color.White, Ink);
        Child(scene, card, "level_txt", Vector2.Zero).AddBehaviour<TextLabel>(t =>
        {
            t.Size = new Vector2(700, 160);
            t.Text = " مرحله " + "12";

            // The number is shown as written, so its digits test the bidi order rather than the digit swap.
            t.PersianDigits = false;
            t.FontSize = 104;
            t.Weight = TextWeight.Bold;
            t.Color = Ink;
        });
    }

    private static void BuildBoard(Scene scene)
    {
        var board = scene.CreateObject("Board");
        board.LocalPosition = new Vector3(0, 1.2f, 0);
        string[,] letters = { { "", "س", "ل" }, { "ا", "م", "ت" }, { "ب", "ر", "ی" } };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cell = scene.CreateObject($"Cell{row}{col}", board);
                cell.LocalPosition = new Vector3((1 - col) * 2.1f, (1 - row) * 2.1f, 0);
                var clue = letters[row, col].Length == 0;
                cell.AddBehaviour<SpriteRenderer>(s =>
                {
                    s.Size = new Vector2(2f, 2f);
                    s.Sprite = new Sprite(SpriteArt.RoundedRect, 160, 160)
                    {
                        Fill = clue ? Color.FromHex("#DDE8F0") : row == 1 && col == 1 ? Right : Color.White,
                        Border = Ink,
                        BorderWidth = 4,
                        CornerRadius = 20,
                    };
                });
                var text = scene.CreateObject("letter", cell).AddBehaviour<TextLabel>(t =>
                {
                    t.Size = new Vector2(2f, 2f);
                    t.FontSize = clue ? 0.42f : 1.2f;
                    t.MinFontSize = 0.2f;
                    t.MaxLines = clue ? 2 : 1;
                    t.Weight = clue ? TextWeight.Medium : TextWeight.Bold;
                    t.Text = clue ? "سلام به فارسی" : letters[row, col];
                    t.Color = row == 1 && col == 1 ? Color.White : Ink;
                });
                if (clue)
                {
                    var arrow = scene.CreateObject("arrow", cell);
                    arrow.LocalPosition = new Vector3(-0.8f, 0, 0);
                    arrow.AddBehaviour<SpriteRenderer>(s =>
                    {
                        s.Size = new Vector2(0.5f, 0.5f);
                        s.SortingOrder = 1;
                        s.Sprite = new Sprite(SpriteArt.ArrowLeft, 64, 64) { Fill = Ink };
                    });
                    text.Size = new Vector2(1.5f, 1.8f);
                }
            }
        }
    }

    private static void BuildIconCard(Scene scene, GameObject canvas)
    {
        var card = Panel(scene, canvas, "Icons", new Vector2(540, 560), new Vector2(900, 200), Color.White, Ink);
        string[] icons = [SpriteArt.Coin, SpriteArt.Heart, SpriteArt.Star, SpriteArt.Bulb, SpriteArt.Magnet, SpriteArt.Gear];
        Color[] colours = [Gold, Primary, Gold, Gold, ButtonBlue, Ink];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = icons[i];
            var colour = colours[i];
            Child(scene, card, icon, new Vector2(350 - (i * 140), 0)).AddBehaviour<Image>(img =>
            {
                img.Size = new Vector2(110, 110);
                img.Sprite = new Sprite(icon, 128, 128) { Fill = colour };
            });
        }
    }

    private static void BuildButton(Scene scene, GameObject canvas)
    {
        var button = scene.CreateObject("try_btn", canvas);
        button.LocalPosition = new Vector3(540, 300, 0);
        var face = button.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(560, 160);
            i.Sprite = new Sprite(SpriteArt.RoundedRect, 560, 160) { CornerRadius = 40 };
            i.Color = ButtonBlue;
        });
        Child(scene, button, "label", Vector2.Zero).AddBehaviour<TextLabel>(t =>
        {
            t.Size = new Vector2(500, 120);
            t.Text = "امتحان کن";
            t.FontSize = 64;
            t.Weight = TextWeight.Bold;
            t.Color = Color.White;
        });
        var counter = Child(scene, canvas, "count_txt", new Vector2(540, 150)).AddBehaviour<TextLabel>(t =>
        {
            t.Size = new Vector2(600, 80);
            t.FontSize = 44;
            t.Color = Ink;
        });
        var click = button.AddBehaviour<AudioSource>(a => a.Clip = ClickSound.Create());
        button.AddBehaviour<Button>();
        button.AddBehaviour<ColourCycleButton>(c =>
        {
            c.Palette = [ButtonBlue, Primary, Right, Gold];
            c.Face = face;
            c.Counter = counter;
            c.ClickSound = click;
        });
    }

    private static GameObject Panel(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size, Color fill, Color border)
    {
        var panel = Child(scene, parent, name, at);
        panel.AddBehaviour<Image>(i =>
        {
            i.Size = size;
            i.Sprite = new Sprite(SpriteArt.RoundedRect, (int)size.X / 2, (int)size.Y / 2)
            {
                Fill = fill,
                Border = border,
                BorderWidth = 3,
                CornerRadius = 24,
            };
        });
        return panel;
    }

    private static GameObject Child(Scene scene, GameObject parent, string name, Vector2 at)
    {
        var child = scene.CreateObject(name, parent);
        child.LocalPosition = new Vector3(at, 0);
        return child;
    }
}
