/*
 * Checks that UiDrawOrder, which keeps its result between calls, notices whatever changes the
 * drawn elements. Each case in Changes names a change, applies it to a fresh Board and lists the
 * element names expected afterwards, from back to front. The test collects once before the change
 * and once after it, with the same UiDrawOrder.
 */
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.Tests.Support;
using Arrowswap.Engine.UI;

namespace Arrowswap.Engine.Tests.UI;

public class UiDrawOrderTests
{
    /// <summary>
    /// Canvases come in SortOrder, and elements within a canvas in sibling order. An element that
    /// is moved or copied joins its new canvas as the last child: a1 moved to B is drawn after b1,
    /// and a copy of b1 in A after a2.
    /// </summary>
    public static TheoryData<string, Action<Board>, string[]> Changes => new()
    {
        { "nothing", _ => { }, ["a1", "a2", "b1"] },
        { "an element's object deactivated", b => b.Find("a1").SetActive(false), ["a2", "b1"] },
        { "a canvas deactivated", b => b.A.SetActive(false), ["b1"] },
        { "an element disabled", b => b.Find("a1").GetBehaviour<Image>()!.Enabled = false, ["a2", "b1"] },
        { "a canvas sorted below another", b => b.B.GetBehaviour<Canvas>()!.SortOrder = -1, ["b1", "a1", "a2"] },
        { "siblings reordered", b => b.Find("a2").SetAsFirstSibling(), ["a2", "a1", "b1"] },
        { "an element moved to another canvas", b => b.Find("a1").SetParent(b.B), ["a2", "b1", "a1"] },
        { "an element added", b => b.Add(b.A, "a3"), ["a1", "a2", "a3", "b1"] },
        { "an element copied", b => b.Engine.Scene.Copy(b.Find("b1"), b.A, "b1 copy"), ["a1", "a2", "b1 copy", "b1"] },
        { "an element destroyed", b => b.Destroy(b.Find("a2")), ["a1", "b1"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_order_follows_each_change_to_what_is_shown(string change, Action<Board> apply, string[] expected)
    {
        using var engine = TestEngine.Create();
        var board = new Board(engine);
        var order = new UiDrawOrder();
        // This first call is needed for more than the check: it fills the kept order, which the
        // change must then make out of date.
        Assert.Equal(["a1", "a2", "b1"], Names(order.Collect(engine.Scene)));

        apply(board);

        // Compares through Assert.True so that a failure prints the name of the change.
        Assert.True(expected.SequenceEqual(Names(order.Collect(engine.Scene))), change);
    }

    private static string[] Names(IReadOnlyList<UiElement> elements) => [.. elements.Select(e => e.GameObject.Name)];

    /// <summary>Two canvases: A (a1, a2) drawn first, B (b1) over it.</summary>
    public sealed class Board
    {
        public Board(GameEngine engine)
        {
            Engine = engine;
            A = engine.Scene.CreateObject("A");
            A.AddBehaviour<Canvas>();
            B = engine.Scene.CreateObject("B");
            // Above A's default, so B is drawn later; the case that sets -1 puts it below A.
            B.AddBehaviour<Canvas>(c => c.SortOrder = 1);
            Add(A, "a1");
            Add(A, "a2");
            Add(B, "b1");
            engine.Frames(1);
        }

        public GameEngine Engine { get; }

        public GameObject A { get; }

        public GameObject B { get; }

        /// <summary>
        /// Expects the name to exist; a misspelt one gives null here and fails only where the
        /// result is used.
        /// </summary>
        public GameObject Find(string name) => Engine.Scene.FindObject(name)!;

        public void Add(GameObject canvas, string name) => Engine.Scene.CreateObject(name, canvas).AddBehaviour<Image>();

        public void Destroy(GameObject target)
        {
            Engine.Scene.Destroy(target);
            // Runs a frame so that the destruction is complete before the order is collected
            // again.
            Engine.Frames(1);
        }
    }
}
