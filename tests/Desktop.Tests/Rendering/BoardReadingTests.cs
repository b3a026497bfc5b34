/*
 * Opens every shipped level in a headless game and checks, pixel by pixel, that its text can be
 * read. OpenedBoards is built once and shared by all cases: it loads the scene, opens a level on
 * the board and turns labels and sprites into Ink, the pixels they would draw. The test then
 * compares Ink with Ink, clues against arrows and letters against right marks, within each cell.
 * Positions are taken about the cell's centre, so Ink from different cells cannot be compared.
 */
using System.Numerics;
using Arrowswap.Desktop.Art;
using Arrowswap.Desktop.Input;
using Arrowswap.Desktop.Rendering;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Desktop.Text;
using Arrowswap.Desktop.Window;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Puzzle.Tutorial;
using Arrowswap.Game.Toolkit;
using Raylib_cs;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Desktop.Tests.Rendering;

/// <summary>
/// Every shipped level as it opens in the default 600 × 1000 window, measured by the renderer's own
/// text fit: its clues large enough to read and clear of their arrows, its right marks clear of the letters.
/// </summary>
[Collection(HeadlessHost.Collection)]
public sealed class BoardReadingTests(BoardReadingTests.OpenedBoards boards) : IClassFixture<BoardReadingTests.OpenedBoards>
{
    /// <summary>
    /// The smallest font size, in window pixels, a clue may be drawn at once it has been shrunk to
    /// its box.
    /// </summary>
    private const int ReadablePixels = 11;

    /// <summary>The least paper between two inks that must not touch, in cells.</summary>
    private const float ClearGap = 0.03f;

    private static readonly Letterbox DefaultWindow = Letterbox.Fit(600, 1000, 1080, 1920);

    /// <summary>
    /// One case for each level file in the shipped folder, sorted by name, so a new level is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> ShippedLevels => [.. Directory.GetFiles(Path.Combine(ShippedData.Folder, Config.LevelFolder), "*.xml").Select(path => Path.GetFileName(path)).Order()];

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_shipped_level_opens_with_every_clue_readable_beside_its_arrow_and_every_right_mark_beside_its_letter(string file)
    {
        var board = boards.Open(file);
        // The camera shows twice its orthographic size in world units over the 1920 logical pixels
        // of height, and the letterbox scale turns logical pixels into window pixels.
        var pixelsPerUnit = DefaultWindow.Scale * 1920f / (2f * boards.Camera.OrthographicSize);
        // Problems are collected instead of asserted one at a time, so a single run names every
        // bad cell of the level.
        var problems = new List<string>();

        // Clear by a little paper, not merely not touching.
        var gap = Math.Max(1, (int)MathF.Round(ClearGap * PlaceTemplate.DefaultSide * pixelsPerUnit));
        foreach (var view in board.activePlace)
        {
            var cell = $"{file} cell {board.activePlace.IndexOf(view)}";
            foreach (var clue in view.ShownClues)
            {
                var (pixels, fits, ink) = boards.Drawn(clue, pixelsPerUnit);
                if (pixels < ReadablePixels || !fits)
                {
                    problems.Add($"{cell}: '{clue.Text}' is drawn at {pixels} px{(fits ? "" : ", and overflows its box")}");
                }

                // Only arrows under the clue's own parent are compared, so in a cell with two
                // clues each is held against its own arrows.
                foreach (var arrow in ShownArrows(clue.GameObject.Parent!))
                {
                    if (ink.Touches(boards.Drawn(arrow, pixelsPerUnit), gap))
                    {
                        problems.Add($"{cell}: '{clue.Text}' runs under its arrow {arrow.GameObject.Name}");
                    }
                }
            }

            if (view.cell is { type: GamePlay.Type.a } letterCell)
            {
                // The right letter is put in first, so that the cell's text label has the ink the
                // mark is measured against.
                view.SetNowValue(letterCell.Letter, false);
                var check = view.trueObj!.Children.Single(part => part.Name == "check").GetBehaviour<SpriteRenderer>()!;
                if (boards.Drawn(view.char_txt!, pixelsPerUnit).Ink.Touches(boards.Drawn(check, pixelsPerUnit), gap))
                {
                    problems.Add($"{cell}: the right mark covers '{letterCell.Letter}'");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// A clue group also holds parts that are not arrows, such as the clue's label, so parts are
    /// picked by name, and inactive ones are left out because the player does not see them.
    /// </summary>
    private static IEnumerable<SpriteRenderer> ShownArrows(GameObject clueGroup) =>
        clueGroup.Children.Where(part => part.ActiveSelf && part.Name is ArrowCodes.down or ArrowCodes.left or ArrowCodes.leftDonw or ArrowCodes.downLeft or ArrowCodes.rigthDown or ArrowCodes.upLeft)
            .Select(part => part.GetBehaviour<SpriteRenderer>()!);

    /// <summary>Straight-alpha pixels drawn with their top left corner at <paramref name="Corner"/>, in pixels about the cell's centre (y down).</summary>
    public sealed record Ink(Vector2 Corner, int Width, int Height, byte[] Rgba)
    {
        /// <summary>Whether any pixel of ink lies within <paramref name="gap"/> pixels of ink of <paramref name="other"/>.</summary>
        public bool Touches(Ink other, int gap)
        {
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    // Each pixel takes four bytes with alpha last. In an image 10 wide, pixel (3,
                    // 2) has its alpha at ((2 * 10) + 3) * 4 + 3 = 95. Zero alpha means no ink
                    // there.
                    if (Rgba[(((y * Width) + x) * 4) + 3] == 0)
                    {
                        continue;
                    }

                    // Moves the pixel into the other image's own coordinates. With corners at (5,
                    // 5) and (2, 4), pixel (1, 1) here is (4, 2) there.
                    var at = Corner + new Vector2(x, y) - other.Corner;
                    // Looks at a square around the pixel, so the gap counts along each axis and
                    // diagonally alike. A gap of 1 means 9 places, a gap of 2 means 25.
                    for (var dy = -gap; dy <= gap; dy++)
                    {
                        for (var dx = -gap; dx <= gap; dx++)
                        {
                            if (other.InkAt((int)MathF.Round(at.X) + dx, (int)MathF.Round(at.Y) + dy))
                            {
                                return true;
                            }
                        }
                    }
                }
            }

            return false;
        }

        /// <summary>
        /// The bounds are checked before the array is read, because the search around a pixel
        /// regularly goes past the edges of the other image.
        /// </summary>
        private bool InkAt(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && Rgba[(((y * Width) + x) * 4) + 3] != 0;
    }

    /// <summary>The game's scene on the shipped data, past its tutorial, with the desktop's text measured as the renderer draws it.</summary>
    public sealed class OpenedBoards : IDisposable
    {
        private readonly FontSet fonts = FontSet.TryLoad(Path.Combine(AppContext.BaseDirectory, "assets"), DebugLog.Silent)!;
        private readonly TextRasteriser rasteriser;
        private readonly ProceduralArt art = new(DebugLog.Silent);
        private readonly HeadlessHost host;

        public OpenedBoards()
        {
            // The rasteriser comes before the host, which lays out its text with it. The game and
            // the measurements below thus agree on the size of every string.
            rasteriser = new TextRasteriser(fonts, DebugLog.Silent);
            host = new HeadlessHost(textMetrics: new LabelMetrics(rasteriser));
            // The saved tutorial step has to be in place before the scene loads, or the game would
            // start in its tutorial.
            host.Engine.Prefs.SetInt(TutorialManager.TutorialKey, (int)SpecialData.Tutorial.End);
            host.Engine.LoadScene(SceneRoot.Build(ShippedData.Folder));
            // One frame without input lets the scene start before the first level is opened.
            host.Frame(InputScript.Parse(""));
        }

        public Camera Camera => host.Engine.Scene.FindFirst<Camera>()!;

        public GamePlay Open(string file)
        {
            var level = LevelReader.Read(LevelFile.TryLoad(Path.Combine(ShippedData.Folder, Config.LevelFolder), file, out _)!).level!;
            var board = host.Engine.Scene.FindFirst<GamePlay>()!;
            // The same board object serves every level: loading replaces its cells, so views from
            // an earlier Open must not be kept.
            board.LoadLevel(level, new CurrencyNeeded());
            return board;
        }

        /// <summary>The size a label's text is drawn at, whether it fits its box, and its ink where it is drawn.</summary>
        public (int Pixels, bool Fits, Ink Ink) Drawn(TextLabel label, float pixelsPerUnit)
        {
            var box = new Rectangle(0f, 0f, label.Size.X * pixelsPerUnit, label.Size.Y * pixelsPerUnit);
            // The box starts at the origin because only its size matters here; the position is
            // worked out separately below.
            Assert.True(LabelItem.ShownText(label, box, pixelsPerUnit, out var request, out var fit));
            // A fit is returned when the text may have to shrink. The request is then replaced by
            // the one that fits, so the size reported is the size drawn.
            if (fit is { } shrink)
            {
                request = rasteriser.FitToBox(shrink.Request, shrink.BoxWidth, shrink.BoxHeight, shrink.MinPixelSize);
            }

            var measured = rasteriser.Measure(request);
            var text = rasteriser.Rasterise(request);
            var centre = CellPixels(label.GameObject, pixelsPerUnit);
            // The layout is centred on the label, and the bitmap covers just the part from its
            // offset on. A 40 × 20 layout centred on (0, 0) with offset (3, 4) puts the corner at
            // (-17, -6).
            var corner = centre - (new Vector2(text.Layout.Width, text.Layout.Height) / 2f) + new Vector2(text.OffsetX, text.OffsetY);
            return (request.PixelSize, measured.Fits && measured.Height <= (int)box.Height, new Ink(corner, text.Width, text.Height, text.Rgba));
        }

        /// <summary>A sprite's ink, drawn at the size it is shown.</summary>
        public Ink Drawn(SpriteRenderer sprite, float pixelsPerUnit)
        {
            var size = sprite.Size * pixelsPerUnit;
            // The sprite is drawn at its shown size in window pixels, so one pixel of the bitmap
            // is one pixel on screen and can be compared with text ink directly.
            var bitmap = art.Draw(sprite.Sprite! with { Width = (int)MathF.Round(size.X), Height = (int)MathF.Round(size.Y) });
            return new Ink(CellPixels(sprite.GameObject, pixelsPerUnit) - (size / 2f), bitmap.Width, bitmap.Height, bitmap.Rgba);
        }

        public void Dispose()
        {
            // The host goes before the fonts, since its text metrics measure with them.
            host.Dispose();
            fonts.Dispose();
        }

        // Every part of a cell view stands at a local position under parents at the cell's own centre.
        private static Vector2 CellPixels(GameObject part, float pixelsPerUnit)
        {
            // Adds up local positions from the part to just below the cell's PlaceController,
            // leaving out the cell's own position. Scale and rotation are not counted. A part
            // outside any cell would run out of parents and throw.
            var at = Vector2.Zero;
            for (var o = part; o.GetBehaviour<PlaceController>() is null; o = o.Parent!)
            {
                at += new Vector2(o.LocalPosition.X, o.LocalPosition.Y);
            }

            // World y runs up and pixel y runs down, so y changes sign: (0.2, 0.3) at 100 pixels a
            // unit becomes (20, -30).
            return new Vector2(at.X, -at.Y) * pixelsPerUnit;
        }
    }
}
