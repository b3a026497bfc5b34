/*
 * Checks how a scene copies, finds, reloads and places its objects. Each test builds its own
 * engine through TestEngine.Create, so no objects pass from one test to another. Linked carries
 * the references whose remapping the copy test follows, Marker is a bare behaviour to search for
 * or attach, and Probe journals the hooks a copy receives. The transform tests compare through
 * AssertNear, because rotation leaves small rounding errors.
 */
using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.Tests.Support;

namespace Arrowswap.Engine.Tests.Scenes;

public class SceneStructureTests
{
    /// <summary>
    /// Holds one field for each kind of value a copy must treat: a child reference, a self
    /// reference, an array mixing both sides, an outside reference and a plain number.
    /// </summary>
    private sealed class Linked : Behaviour
    {
        public GameObject? Target;
        public Linked? Partner;
        public GameObject[] Group = [];
        public GameObject? Outside;
        public int Value;
    }

    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void Copy_points_template_references_at_the_copy_and_keeps_outside_references()
    {
        using var engine = TestEngine.Create();
        var scene = engine.Scene;
        var outside = scene.CreateObject("outside");
        var template = scene.CreateObject("Place");
        var child = scene.CreateObject("label", template);
        var linked = template.AddBehaviour<Linked>(l =>
        {
            l.Target = child;
            // The array mixes an object inside the template with one outside it, so the copy has
            // to decide for each element rather than for the array as a whole.
            l.Group = [child, outside];
            l.Outside = outside;
            l.Value = 7;
        });
        linked.Partner = linked;
        template.LocalPosition = new Vector3(1, 2, 0);

        var parent = scene.CreateObject("board");
        var copy = scene.Copy(template, parent, "Place0");
        var copied = copy.GetBehaviour<Linked>()!;

        Assert.Equal("Place0", copy.Name);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(new Vector3(1, 2, 0), copy.LocalPosition);
        Assert.Same(copy.Find("label"), copied.Target);
        Assert.Same(copied, copied.Partner);
        Assert.Same(copy.Find("label"), copied.Group[0]);
        Assert.Same(outside, copied.Group[1]);
        // The copy needs its own array: with a shared one, pointing element 0 at the copied label
        // would also change the template's Group.
        Assert.NotSame(linked.Group, copied.Group);
        Assert.Same(outside, copied.Outside);
        Assert.Equal(7, copied.Value);
        // The template must still point at its own child, which shows that remapping wrote to the
        // copy alone.
        Assert.Same(child, linked.Target);
    }

    [Fact]
    public void Copy_of_an_inactive_template_stays_inactive_and_uncreated()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var template = engine.Scene.CreateObject("template");
        template.AddBehaviour<Probe>(p => p.Journal = journal);
        template.SetActive(false);
        // Drops what the template itself journaled while it was set up, so that later entries can
        // come only from the copy.
        journal.Clear();

        var copy = engine.Scene.Copy(template);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(journal);
        copy.SetActive(true);
        // The copy writes to the same list as the template, since the list is not part of the
        // copied hierarchy. Create arrives only now, at the first activation, and before Enabled.
        Assert.Equal(["probe.Create", "probe.Enabled"], journal);
    }

    [Fact]
    public void Find_first_skips_inactive_objects_unless_asked_and_follows_hierarchy_order()
    {
        using var engine = TestEngine.Create();
        var scene = engine.Scene;
        var hidden = scene.CreateObject("hidden");
        var hiddenMarker = hidden.AddBehaviour<Marker>();
        hidden.SetActive(false);
        var shown = scene.CreateObject("shown");
        var nested = scene.CreateObject("nested", shown).AddBehaviour<Marker>();

        // The hidden object was created first and so comes first in the hierarchy; only its
        // inactive state lets the nested marker win here.
        Assert.Same(nested, scene.FindFirst<Marker>());
        Assert.Same(hiddenMarker, scene.FindFirst<Marker>(includeInactive: true));
        Assert.Null(scene.FindFirst<Linked>(includeInactive: true));
    }

    [Fact]
    public void Reload_rebuilds_the_scene_and_keeps_what_was_kept()
    {
        using var engine = TestEngine.Create();
        var builds = 0;
        GameObject? kept = null;
        engine.LoadScene(scene =>
        {
            builds++;
            scene.CreateObject("level").AddBehaviour<Marker>();
            // True in the first build only. The second build finds kept already set and makes
            // neither holder nor services, so a services object seen afterwards is the one that
            // survived.
            if (kept is null)
            {
                var holder = scene.CreateObject("holder");
                kept = scene.CreateObject("services", holder);
                scene.KeepAcrossReload(kept);
            }
        });
        var firstLevel = engine.Scene.FindObject("level");

        engine.Scene.Reload();
        engine.Frames(1);

        Assert.Equal(2, builds);
        Assert.True(firstLevel!.IsDestroyed);
        Assert.False(kept!.IsDestroyed);
        // Its parent, holder, goes away with the old scene, so the kept object must end up at the
        // root.
        Assert.Null(kept.Parent);
        Assert.NotSame(firstLevel, engine.Scene.FindObject("level"));
        Assert.Null(engine.Scene.FindObject("holder"));
    }

    [Fact]
    public void World_position_rotation_and_scale_compose_through_parents()
    {
        using var engine = TestEngine.Create();
        var parent = engine.Scene.CreateObject("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = engine.Scene.CreateObject("child", parent);
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale applies first, then rotation, then the parent's position: (1, 0) doubles to (2,
        // 0), turns by 90 degrees to (0, 2), and moves by 10 to (10, 2).
        AssertNear(new Vector3(10, 2, 0), child.Position);
        child.Position = new Vector3(10, 4, 0);
        // Setting a world position runs the same steps backwards: (10, 4) less (10, 0) is (0, 4),
        // turned back it is (4, 0), and halved it is (2, 0).
        AssertNear(new Vector3(2, 0, 0), child.LocalPosition);

        child.SetParent(null, keepWorldPosition: true);
        AssertNear(new Vector3(10, 4, 0), child.Position);
    }

    [Fact]
    public void A_world_transform_once_read_follows_every_later_change_above_it()
    {
        using var engine = TestEngine.Create();
        var scene = engine.Scene;
        var top = scene.CreateObject("top");
        var middle = scene.CreateObject("middle", top);
        middle.LocalPosition = new Vector3(1, 0, 0);
        var leaf = scene.CreateObject("leaf", middle);
        leaf.LocalPosition = new Vector3(1, 0, 0);
        AssertNear(new Vector3(2, 0, 0), leaf.Position);

        // The middle is read (and so up to date) while the leaf below it is still stale.
        top.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(1, 5, 0), middle.Position);
        top.LocalRotation = 90f;
        // The leaf lies 2 along the top's x axis; turned by 90 degrees that is (0, 2), and the
        // top's own y of 5 makes 7. A leaf that missed either change would give another result.
        AssertNear(new Vector3(0, 7, 0), leaf.Position);
        Assert.Equal(90f, leaf.Rotation);

        top.LocalScale = new Vector3(3, 3, 1);
        // The distance of 2 grows to 6, and 5 + 6 = 11; the top's own position is not scaled.
        AssertNear(new Vector3(0, 11, 0), leaf.Position);
        Assert.Equal(new Vector3(3, 3, 1), leaf.LossyScale);

        var other = scene.CreateObject("other");
        other.LocalPosition = new Vector3(100, 0, 0);
        // Without keepWorldPosition the local position (1, 0, 0) stays, so the leaf lands at 100 +
        // 1 + 1 = 102, free of the old parent's rotation and scale.
        middle.SetParent(other);
        AssertNear(new Vector3(102, 0, 0), leaf.Position);
        other.LocalPosition = new Vector3(200, 0, 0);
        AssertNear(new Vector3(202, 0, 0), leaf.Position);

        var copy = scene.Copy(middle, top);
        // The copy keeps middle's local (1, 0, 0) but sits under top: 1 times 3, turned upward,
        // plus 5 gives 8. Its leaf adds another 3 and reaches 11.
        AssertNear(new Vector3(0, 8, 0), copy.Position);
        AssertNear(new Vector3(0, 11, 0), copy.Find("leaf")!.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
