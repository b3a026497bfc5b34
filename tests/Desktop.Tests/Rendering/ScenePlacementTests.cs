/*
 * Guards the memory a scene placement keeps between frames. Board builds a small scene and offers
 * the changes to make to it. The main test places the scene with one placement, applies a change,
 * places it again and compares the shown quads with those of a placement built afterwards. Both
 * draw on the same atlas and caches, so a difference can only come from what the kept placement
 * remembered.
 */
using System.Numerics;
using Arrowswap.Desktop.Art;
using Arrowswap.Desktop.Atlas;
using Arrowswap.Desktop.Rendering;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Desktop.Tests.Text;
using Arrowswap.Desktop.Window;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.UI;
using EngineColor = Arrowswap.Engine.Rendering.Color;
using Image = Arrowswap.Engine.UI.Image;

namespace Arrowswap.Desktop.Tests.Rendering;

/// <summary>
/// A placement kept from frame to frame remembers what it found: after any change it must place exactly
/// what a placement meeting the scene for the first time places.
/// </summary>
[Collection(HeadlessHost.Collection)]
public sealed class ScenePlacementTests : IClassFixture<FontFixture>, IDisposable
{
    private static readonly Sprite Cell = new(SpriteArt.RoundedRect, 64, 64) { CornerRadius = 10 };

    /// <summary>
    /// The test class is built anew for every case, so a filled atlas or a changed scene does not
    /// reach the next one; only the fonts are shared.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly AtlasPage page = new();
    private readonly AtlasTexture atlas;
    private readonly PictureTextures pictures = new(DebugLog.Silent);
    private readonly SpriteCache sprites;
    private readonly TextCache texts;

    public ScenePlacementTests(FontFixture fonts)
    {
        atlas = new AtlasTexture(page);

        // Both placements share the caches, as the frames of one renderer do.
        sprites = new SpriteCache(atlas, new ProceduralArt(DebugLog.Silent));
        texts = new TextCache(atlas, fonts.Rasteriser);
    }

    /// <summary>
    /// Each entry makes one kind of change, and its name serves only for the failure message. A new
    /// kind of remembered state in the placement needs an entry here, or nothing checks that it is
    /// refreshed.
    /// </summary>
    public static TheoryData<string, Action<Board>> Changes => new()
    {
        { "nothing", _ => { } },
        { "a label's text", b => b.Letter.Text = "ب" },
        { "a label's font size", b => b.Letter.FontSize = 0.25f },
        { "a canvas label's text", b => b.Title.Text = "مرحله ۲" },
        { "a sprite replaced", b => b.Back.Sprite = Cell with { Fill = EngineColor.FromHex("#DDE8F0") } },
        { "a sprite sorted over another", b => b.Back.SortingOrder = 5 },
        { "an object moved", b => b.Back.GameObject.LocalPosition = new Vector3(1, 1, 0) },
        { "an object's look animated", b => b.Back.GameObject.Look = Look.Identity with { Scale = 1.3f, Alpha = 0.5f } },
        { "an object hidden", b => b.Letter.GameObject.SetActive(false) },
        { "an image's fill", b => b.Bar.FillAmount = 0.4f },
        { "an element added", b => b.AddWord("نان") },
        { "the atlas refilled", b => b.RefillAtlas() },
        { "a new string with the atlas full", b => b.FillAtlas().Letter.Text = "ب" },
        { "the window resized", b => b.Box = Letterbox.Fit(800, 1000, 1080, 1920) },
        { "the logical screen resized", b => b.Screen.Height = 2000 },
        { "Latin digits chosen", b => b.Digits = DigitStyle.Latin },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_placement_after_a_change_places_what_a_new_one_places(string change, Action<Board> apply)
    {
        var kept = NewPlacement();
        var board = new Board(host, page, atlas);
        kept.Place(host.Engine.Scene, board.Box, preparing: false);
        // The second pass meets a scene the placement already knows, so the change below lands on
        // remembered results.
        kept.Place(host.Engine.Scene, board.Box, preparing: false);

        apply(board);
        kept.Place(host.Engine.Scene, board.Box, preparing: false);
        // Made only after the change and the kept placement's pass, so it has nothing old to
        // remember and finds the caches as that pass left them.
        var fresh = NewPlacement();
        fresh.Place(host.Engine.Scene, board.Box, preparing: false);

        var expected = Quads(fresh);
        // Without this floor two empty results would count as equal. Even with the letter hidden,
        // two cells, the title and the bar remain.
        Assert.True(expected.Length >= 4, $"only {expected.Length} quads");
        // The sequence is compared in order, so a quad that is right but drawn at the wrong depth
        // also fails.
        Assert.True(expected.SequenceEqual(Quads(kept)), $"after {change} the kept placement drew something else");
    }

    [Fact]
    public void Once_Latin_digits_are_chosen_a_label_is_laid_out_with_the_digits_its_text_holds()
    {
        var board = new Board(host, page, atlas);
        var rect = new Raylib_cs.Rectangle(0, 0, 600, 120);
        // The text itself keeps its "1"; the flag on the request asks for Persian digits, which is
        // why the last assertion checks both.
        Assert.True(LabelItem.ShownText(board.Title, rect, 1f, out var persian, out _) && persian.PersianDigits);

        board.Digits = DigitStyle.Latin;
        Assert.True(LabelItem.ShownText(board.Title, rect, 1f, out var latin, out _));
        Assert.Equal(("مرحله 1", false), (latin.Text, latin.PersianDigits));
    }

    public void Dispose()
    {
        pictures.Dispose();
        atlas.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Items that are not shown are skipped, because a kept placement may hold hidden ones that a
    /// new placement lists differently.
    /// </summary>
    private static Quad[] Quads(ScenePlacement placement)
    {
        var shown = new List<Quad>();
        foreach (var item in placement.Items)
        {
            if (item.Shown)
            {
                shown.Add(item.Quad);
            }
        }

        return [.. shown];
    }

    /// <summary>
    /// Placements made here share the atlas and every cache; nothing but their own memory sets them
    /// apart.
    /// </summary>
    private ScenePlacement NewPlacement() => new(atlas, sprites, texts, pictures);

    /// <summary>Two cell sprites in the world, one with a letter, and a canvas with a title and a bar.</summary>
    public sealed class Board
    {
        /// <summary>
        /// Transparent pixels for a 100 × 100 picture, 40,000 bytes. Smaller squares use the front
        /// of the same array.
        /// </summary>
        private static readonly byte[] Square = new byte[100 * 100 * 4];

        private readonly HeadlessHost host;
        private readonly AtlasPage page;
        private readonly AtlasTexture atlas;
        private readonly GameObject canvas;

        internal Board(HeadlessHost host, AtlasPage page, AtlasTexture atlas)
        {
            this.host = host;
            this.page = page;
            this.atlas = atlas;
            var scene = host.Engine.Scene;
            scene.CreateObject("camera").AddBehaviour<Camera>(c => c.OrthographicSize = 3f).GameObject.LocalPosition = new Vector3(0, 0, -10);
            Back = AddCell(scene, new Vector3(-0.5f, 0, 0));
            AddCell(scene, new Vector3(0.5f, 0, 0));
            // The letter is a child of the back cell, so moving, animating or hiding that cell
            // must carry the letter along, which a placement remembering each object alone would
            // miss.
            Letter = scene.CreateObject("letter", Back.GameObject).AddBehaviour<TextLabel>(t =>
            {
                t.Size = new Vector2(1, 1);
                t.FontSize = 0.6f;
                t.MinFontSize = 0.2f;
                t.Text = "ا";
            });
            canvas = scene.CreateObject("canvas");
            canvas.AddBehaviour<Canvas>();
            Title = AddWord("مرحله 1");
            Bar = scene.CreateObject("bar", canvas).AddBehaviour<Image>(i => i.Size = new Vector2(400, 40));
            // One frame is run so the new objects have been through the engine's update before the
            // first placement.
            host.Engine.RunFrame(1f / 60f);
        }

        /// <summary>
        /// Not part of the scene: the test passes it to each Place call, so a change here reaches
        /// the kept and the new placement alike.
        /// </summary>
        public Letterbox Box { get; set; } = Letterbox.Fit(600, 1000, 1080, 1920);

        public ScreenInfo Screen => host.Engine.Screen;

        public DigitStyle Digits
        {
            get => host.Engine.Digits;
            set => host.Engine.Digits = value;
        }

        public SpriteRenderer Back { get; }

        public TextLabel Letter { get; }

        public TextLabel Title { get; }

        public Image Bar { get; }

        public TextLabel AddWord(string word)
        {
            var target = host.Engine.Scene.CreateObject(word, canvas);
            // Halfway across the 1080 logical pixels of width. Every word gets the same place, so
            // an added one overlaps the title, which does no harm to a comparison of quads.
            target.LocalPosition = new Vector3(540, 1500, 0);
            return target.AddBehaviour<TextLabel>(t =>
            {
                t.Size = new Vector2(600, 120);
                t.Text = word;
            });
        }

        /// <summary>Fills the atlas past its end: it starts again with one square, and every region handed out is gone.</summary>
        public void RefillAtlas()
        {
            // The generation changes when the atlas starts again, so the loop ends with the first
            // square that no longer fitted.
            var generation = atlas.Generation;
            while (atlas.Generation == generation)
            {
                Assert.True(atlas.TryAdd(100, 100, Square, out _));
            }
        }

        /// <summary>Fills the atlas to its end, so the next picture added starts it again.</summary>
        public Board FillAtlas()
        {
            // Goes from large squares to small ones, so each size fills the gaps the one before it
            // left. A 20 × 20 square needs 1,600 bytes and a 4 × 4 one 64.
            foreach (var side in (int[])[100, 20, 4])
            {
                // Adds to the page directly: a full page just answers false, while adding through
                // the atlas would start it again and undo the filling.
                while (page.TryAdd(side, side, Square.AsSpan(0, side * side * 4), out _))
                {
                }
            }

            return this;
        }

        private static SpriteRenderer AddCell(Scene scene, Vector3 at)
        {
            var cell = scene.CreateObject("cell");
            cell.LocalPosition = at;
            return cell.AddBehaviour<SpriteRenderer>(s =>
            {
                s.Sprite = Cell;
                s.Size = new Vector2(0.9f, 0.9f);
            });
        }
    }
}
