/*
 * Checks how three things shown during play, the hint prompt, the toast and the tutorial card,
 * stack against the other layers. The constructor brings all three up together with an ad banner,
 * and xUnit builds a new instance for each test, so both start from that same screen. One test
 * reads the draw order and looks for anything visible lying over a target; the other opens and
 * closes covering dialogs and reads the targets' opacity. Both get their targets from Targets and
 * judge visibility by the colour an element is drawn in.
 */
using Arrowswap.Desktop.Ads;
using Arrowswap.Desktop.Input;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Desktop.Tests.Boot;

/// <summary>What play shows above the board, the hint prompt, the right-letter toast and the tutorial's card, against every other layer.</summary>
[Collection(HeadlessHost.Collection)]
public sealed class LayerOrderTests : IDisposable
{
    private static readonly InputScript NoInput = InputScript.Parse("");
    private readonly HeadlessHost host = new();

    public LayerOrderTests()
    {
        host.Engine.LoadScene(SceneRoot.Build(ShippedData.Folder));
        // One frame runs before the banner and the HUD are touched, and twelve more follow once
        // all three are asked for.
        host.Frame(NoInput);
        BannerPlaceholder.Show(host.Engine.Scene, new DisplayAdEvents());

        // The first level's tutorial points at a cell under its card; the hint mode and a right letter bring the other two.
        Scene.FindFirst<GamePlay>()!.ShowSelected_P2();
        Hud.True();
        Frames(12);
    }

    private Scene Scene => host.Engine.Scene;

    private HUD Hud => Scene.FindFirst<HUD>()!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Nothing_that_shows_with_them_in_play_is_drawn_over_any_of_the_three()
    {
        // The list is in drawing order, so a later element is painted over an earlier one.
        var drawn = new UiDrawOrder().Collect(Scene).ToList();
        // The hand and the banner must be among the drawn elements, or the search below could pass
        // with these rivals absent.
        Assert.Contains(drawn, e => e.GameObject.Name == "hand" || IsUnder(e.GameObject, "hand"));
        Assert.Contains(drawn, e => IsUnder(e.GameObject, "ad_banner"));

        foreach (var (name, target) in Targets())
        {
            // An empty list would leave nothing to measure from, so a target that does not show
            // fails here by name.
            var own = drawn.Where(e => IsUnder(e.GameObject, target) && Shows(e)).ToList();
            Assert.True(own.Count > 0, $"the {name} does not show");
            // Searches from the target's first visible element, so a foreign element drawn between
            // two of its parts counts as over it as well, provided it overlaps one of them.
            var over = drawn.Skip(drawn.IndexOf(own[0]))
                .Where(e => !IsUnder(e.GameObject, target) && Shows(e) && own.Any(o => Overlap(o.DrawBounds(out _), e.DrawBounds(out _))))
                .Select(e => e.GameObject.Name);
            Assert.True(!over.Any(), $"drawn over the {name}: {string.Join(", ", over)}");
        }
    }

    [Fact]
    public void Under_a_page_the_message_box_or_the_exit_dialog_the_three_fade_out_and_come_back_when_it_closes()
    {
        var box = MessageController.instance!;
        (string Name, Action Open, Action Close)[] covers =
        [
            ("settings page", () => GameManager.setting!.Show(), () => Scene.FindFirst<SettingPage>()!.Hide()),
            ("message box", () => box.Show("پیام", null, true, null), box.Hide),
            ("exit dialog", () => Exit.Instnace!.Quit(), () => Exit.Instnace!.Continue()),
        ];

        foreach (var (cover, open, close) in covers)
        {
            open();
            // One frame is all the fade gets: the opacity must be exactly 0 after it, and exactly
            // 1 one frame after closing.
            host.Frame(NoInput);
            foreach (var (name, target) in Targets())
            {
                Assert.True(Alpha(target) == 0f, $"the {name} stays under the {cover}");
            }

            close();
            host.Frame(NoInput);
            Assert.All(Targets(), t => Assert.Equal(1f, Alpha(t.Target)));
        }
    }

    /// <summary>
    /// Looked up afresh on each call. Single demands exactly one active child under the tutorial's
    /// object and throws on none or several.
    /// </summary>
    private (string Name, GameObject Target)[] Targets() =>
    [
        ("hint prompt", Hud.powerUp_02_Obj!),
        ("toast", Hud.trueAni!.GameObject),
        ("tutorial card", Scene.FindObject("hint " + SpecialData.Tutorial.MouseDown)!.Children.Single(c => c.ActiveSelf)),
    ];

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Frame(NoInput);
        }
    }

    /// <summary>How opaque the most opaque part of the target is drawn, 0 to 1.</summary>
    private static float Alpha(GameObject target) => Elements(target).Max(e => DrawColor(e).A) / 255f;

    /// <summary>
    /// Walks the whole subtree without regard to ActiveSelf. A target with no elements at all makes
    /// Alpha's Max throw instead of reading as transparent.
    /// </summary>
    private static IEnumerable<UiElement> Elements(GameObject target) =>
        target.Behaviours.OfType<UiElement>().Concat(target.Children.SelectMany(Elements));

    /// <summary>
    /// A label with no text paints nothing, so it does not count as showing even when its colour is
    /// opaque.
    /// </summary>
    private static bool Shows(UiElement element) =>
        DrawColor(element).A > 0 && element is not TextLabel { Text: null or "" };

    /// <summary>
    /// The colour comes out of DrawBounds as a by-product; the rectangle is dropped.
    /// </summary>
    private static Color DrawColor(UiElement element)
    {
        _ = element.DrawBounds(out var colour);
        return colour;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one ending at X
    /// 10 and one starting at 10 fail on 10 &lt; 10. Top is the larger Y.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

    /// <summary>
    /// The walk starts at the item, so an object counts as under itself.
    /// </summary>
    private static bool IsUnder(GameObject item, GameObject root)
    {
        for (var o = item; o is not null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Matches the first object of that name on the way up, whichever instance it is.
    /// </summary>
    private static bool IsUnder(GameObject item, string rootName)
    {
        for (var o = item; o is not null; o = o.Parent)
        {
            if (o.Name == rootName)
            {
                return true;
            }
        }

        return false;
    }
}
