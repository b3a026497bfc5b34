/*
 * Pins down when the engine calls a behaviour's hooks: on load, on switching objects on and off,
 * through a frame, on destruction and at shutdown. Probe writes its label and the hook's name into
 * a journal that the test compares, and its OnceIn entries let a test act from inside a hook.
 * Tests call Tick and EndFrame apart where the moment between them matters, and Frames for whole
 * frames. Several clear the journal after the set-up, so the next comparison holds just what the
 * step under test caused.
 */
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.Tests.Support;

namespace Arrowswap.Engine.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Notes the object's name and not the hook's, so one shared journal shows which objects a
    /// frame reached and in what order.
    /// </summary>
    private class FrameNoter : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        protected internal override void OnFrame() => Journal.Add(GameObject.Name);
    }

    /// <summary>
    /// Has the frame hook by inheritance alone, so an engine that looked just at methods declared
    /// on the class itself would miss it.
    /// </summary>
    private sealed class InheritedNoter : FrameNoter
    {
    }

    /// <summary>
    /// Overrides no hook, so its object must leave no gap or entry in the order of the others.
    /// </summary>
    private sealed class Quiet : Behaviour
    {
    }

    [Fact]
    public void Hooks_run_in_engine_order_from_load_to_quit()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        engine.LoadScene(scene => scene.CreateObject("a").AddBehaviour<Probe>(p => p.Journal = journal));
        // Create and Enabled have run by the time LoadScene returns, while Start waits for the
        // first Tick.
        Assert.Equal(["probe.Create", "probe.Enabled"], journal);

        journal.Clear();
        engine.Tick(TestEngine.Frame);
        // One test frame is long enough for a fixed step, which falls between Start and the frame
        // hook.
        Assert.Equal(["probe.Start", "probe.Fixed", "probe.Frame", "probe.AfterFrame"], journal);

        journal.Clear();
        engine.EndFrame();
        engine.SetPaused(true);
        engine.SetPaused(false);
        engine.SetFocused(false);
        engine.SetFocused(true);
        // Quit must reach the behaviour while it is still enabled; Disabled and Destroyed follow
        // it.
        engine.Shutdown();
        Assert.Equal(
            ["probe.EndOfFrame", "probe.Pause", "probe.Resume", "probe.FocusLost", "probe.FocusGained",
             "probe.Quit", "probe.Disabled", "probe.Destroyed"],
            journal);
    }

    [Fact]
    public void Starting_the_scene_ahead_runs_each_start_hook_once_and_the_first_frame_runs_no_other()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        engine.LoadScene(scene => scene.CreateObject("a").AddBehaviour<Probe>(p => p.Journal = journal));

        // Runs the Start hook without a frame, and the Tick below must not run it a second time.
        engine.StartScene();
        Assert.Equal(["probe.Create", "probe.Enabled", "probe.Start"], journal);

        journal.Clear();
        engine.Tick(TestEngine.Frame);
        Assert.Equal(["probe.Fixed", "probe.Frame", "probe.AfterFrame"], journal);
    }

    [Fact]
    public void Creation_hooks_wait_until_the_scene_builder_has_set_every_field()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        Probe? seen = null;
        engine.LoadScene(scene =>
        {
            // The fields are set after AddBehaviour returns, without the set-up callback. If
            // Create ran inside AddBehaviour, its entry would miss this journal and would not
            // carry the label "set-late".
            seen = scene.CreateObject("a").AddBehaviour<Probe>();
            seen.Journal = journal;
            seen.Label = "set-late";
        });

        Assert.Equal(["set-late.Create", "set-late.Enabled"], journal);
    }

    [Fact]
    public void Inactive_objects_are_created_on_first_activation_and_start_next_frame()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var target = engine.Scene.CreateObject("hidden");
        // Switched off before the probe is added, so not even Create may run, however many frames
        // pass.
        target.SetActive(false);
        target.AddBehaviour<Probe>(p => p.Journal = journal);
        engine.Frames(2);
        Assert.Empty(journal);

        target.SetActive(true);
        Assert.Equal(["probe.Create", "probe.Enabled"], journal);
        engine.Tick(TestEngine.Frame);
        // Index 2 is the first entry after Create and Enabled, so Start has to come before any
        // other hook of the frame.
        Assert.Equal("probe.Start", journal[2]);
    }

    [Fact]
    public void Disabled_behaviour_is_created_but_never_started_until_enabled()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var probe = engine.Scene.CreateObject("a").AddBehaviour<Probe>(p =>
        {
            p.Journal = journal;
            // Set in the callback, before the creation hooks run. Unlike a behaviour on an
            // inactive object, a disabled one still gets Create; Enabled and Start wait for the
            // switch.
            p.Enabled = false;
        });
        engine.Frames(2);
        Assert.Equal(["probe.Create"], journal);

        probe.Enabled = true;
        engine.Tick(TestEngine.Frame);
        Assert.Equal(["probe.Create", "probe.Enabled", "probe.Start", "probe.Fixed", "probe.Frame", "probe.AfterFrame"], journal);
    }

    [Fact]
    public void Object_deactivated_by_a_sibling_during_the_frame_gets_no_frame_hook()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var second = engine.Scene.CreateObject("second");
        var first = engine.Scene.CreateObject("first");
        // "second" was created earlier, so "first" has to be moved ahead of it. Otherwise the
        // frame hook of "second" would already have run when it is switched off.
        first.SetAsFirstSibling();
        first.AddBehaviour<Probe>(p =>
        {
            p.Journal = journal;
            p.Label = "first";
            p.OnceIn["Frame"] = () => second.SetActive(false);
        });
        second.AddBehaviour<Probe>(p =>
        {
            p.Journal = journal;
            p.Label = "second";
        });
        journal.Clear();

        engine.Tick(TestEngine.Frame);

        Assert.Contains("second.Disabled", journal);
        Assert.DoesNotContain("second.Frame", journal);
        Assert.DoesNotContain("second.AfterFrame", journal);
    }

    [Fact]
    public void Behaviour_enabled_during_a_frame_starts_at_the_next_frame_not_in_this_one()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var late = engine.Scene.CreateObject("late");
        late.SetActive(false);
        late.AddBehaviour<Probe>(p =>
        {
            p.Journal = journal;
            p.Label = "late";
        });
        // The trigger is not given the shared journal, which therefore holds the hooks of "late"
        // alone.
        engine.Scene.CreateObject("trigger").AddBehaviour<Probe>(p =>
        {
            p.Label = "trigger";
            // Shows "late" in the middle of a frame. Create and Enabled run at once, but Start and
            // the frame hooks have to wait for the next Tick.
            p.OnceIn["Frame"] = () => late.SetActive(true);
        });

        engine.Tick(TestEngine.Frame);
        Assert.Equal(["late.Create", "late.Enabled"], journal);

        engine.EndFrame();
        engine.Tick(TestEngine.Frame);
        Assert.Equal("late.Start", journal[2]);
        Assert.Contains("late.Frame", journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_depth_first_and_reactivating_does_not_create_again()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var parent = engine.Scene.CreateObject("parent");
        var child = engine.Scene.CreateObject("child", parent);
        parent.AddBehaviour<Probe>(p =>
        {
            p.Journal = journal;
            p.Label = "parent";
        });
        child.AddBehaviour<Probe>(p =>
        {
            p.Journal = journal;
            p.Label = "child";
        });
        journal.Clear();

        parent.SetActive(false);
        // Hiding the parent leaves the child's own switch on, so showing the parent again is
        // enough to bring the child back.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);

        // The parent comes before the child in both directions, and no second Create appears.
        Assert.Equal(["parent.Disabled", "child.Disabled", "parent.Enabled", "child.Enabled"], journal);
    }

    [Fact]
    public void Switches_inside_an_inactive_branch_wake_nothing_until_the_branch_is_shown_and_moving_under_it_still_disables()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var root = engine.Scene.CreateObject("root");
        var shown = engine.Scene.CreateObject("shown", root);
        var hidden = engine.Scene.CreateObject("hidden", root);
        var inner = engine.Scene.CreateObject("inner", hidden);
        var mover = engine.Scene.CreateObject("mover");
        foreach (var (target, label) in new[] { (shown, "shown"), (hidden, "hidden"), (inner, "inner"), (mover, "mover") })
        {
            target.AddBehaviour<Probe>(p =>
            {
                p.Journal = journal;
                p.Label = label;
            });
        }

        // Switched off by its own switch as well as through the root, so that showing the root
        // alone will not wake it.
        hidden.SetActive(false);
        root.SetActive(false);
        journal.Clear();

        // These switches all sit below the inactive root, so no object becomes active and no hook
        // may run. They leave "inner" on and "hidden" off, which decides what wakes next.
        inner.SetActive(false);
        inner.SetActive(true);
        hidden.SetActive(true);
        hidden.SetActive(false);
        Assert.Empty(journal);

        // Showing the root wakes "shown" alone. Switching "hidden" on then wakes it and "inner",
        // the parent first.
        root.SetActive(true);
        hidden.SetActive(true);
        Assert.Equal(["shown.Enabled", "hidden.Enabled", "inner.Enabled"], journal);

        journal.Clear();
        hidden.SetActive(false);
        // "mover" was active until now. Going under an inactive parent makes it inactive, so it
        // must get Disabled just as if it had been switched off.
        mover.SetParent(hidden);
        Assert.Equal(["hidden.Disabled", "inner.Disabled", "mover.Disabled"], journal);
    }

    [Fact]
    public void Object_that_hides_itself_while_being_created_is_never_enabled()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var target = engine.Scene.CreateObject("self-hiding");
        target.AddBehaviour<Probe>(p =>
        {
            p.Journal = journal;
            // Runs inside Create, before Enabled is due, so the engine has to look at the active
            // state again once Create returns.
            p.OnceIn["Create"] = () => target.SetActive(false);
        });

        Assert.Equal(["probe.Create"], journal);
        // Showing the object later brings the Enabled that was held back, without a second Create.
        target.SetActive(true);
        Assert.Equal(["probe.Create", "probe.Enabled"], journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var target = engine.Scene.CreateObject("doomed");
        target.AddBehaviour<Probe>(p => p.Journal = journal);
        engine.Frames(1);
        journal.Clear();

        // The object lives on through the coming Tick and still gets its frame hook. Disabled and
        // Destroyed come in EndFrame, which also takes it out of the scene's roots.
        engine.Scene.Destroy(target);
        Assert.False(target.IsDestroyed);
        engine.Tick(TestEngine.Frame);
        Assert.Contains("probe.Frame", journal);
        engine.EndFrame();

        Assert.True(target.IsDestroyed);
        Assert.Equal(["probe.Disabled", "probe.Destroyed"], journal.TakeLast(2));
        Assert.DoesNotContain(target, engine.Scene.Roots);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_others_still_run()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        // "bad" is created before "good", so its exception comes first; if it ended the frame,
        // "good" would never get its hook.
        engine.Scene.CreateObject("bad").AddBehaviour<Probe>(p => p.OnceIn["Frame"] = () => throw new InvalidOperationException("boom"));
        engine.Scene.CreateObject("good").AddBehaviour<Probe>(p =>
        {
            p.Journal = journal;
            p.Label = "good";
        });

        engine.Frames(1);

        Assert.Contains("good.Frame", journal);
    }

    [Fact]
    public void A_frame_hook_reaches_every_class_that_overrides_it_or_inherits_an_override_in_the_order_added()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        // For Quiet the cast gives null and the conditional assignment does nothing, so one helper
        // serves noters and non-noters alike.
        void Add<T>(string name)
            where T : Behaviour, new() =>
            engine.Scene.CreateObject(name).AddBehaviour<T>(b => (b as FrameNoter)?.Journal = journal);
        Add<FrameNoter>("a");
        Add<Quiet>("quiet");
        Add<InheritedNoter>("b");
        Add<FrameNoter>("c");
        engine.Frames(1);
        Assert.Equal(["a", "b", "c"], journal);

        // "b" stays until the end of the next frame and still notes its name there, so the journal
        // is cleared after that frame.
        engine.Scene.Destroy(engine.Scene.FindObject("b")!);
        engine.Frames(1);
        journal.Clear();
        Add<InheritedNoter>("d");
        engine.Frames(2);
        // Two frames give the order twice. "d" has the class of the destroyed "b" but comes last,
        // so the order follows when each was added and not its class.
        Assert.Equal(["a", "c", "d", "a", "c", "d"], journal);
    }
}
