/*
 * Exercises the delayed-event queue and the save broadcast of EventManager inside a test GameHost.
 * Tests queue callbacks with AddDelayEvent, advance the engine with host.Frames, then read what
 * the callbacks recorded. Counts supplies named methods that can be removed again, while Saver
 * stays subscribed to the Save event for as long as it is enabled. The manager is reached through
 * a static instance whose object lives in the host's scene, so a test builds its host first.
 */
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.Event;

namespace Arrowswap.Game.Tests.Toolkit.Event;

public class EventManagerTests
{
    [Fact]
    public void The_manager_is_made_on_first_use_and_survives_a_scene_reload()
    {
        using var host = new GameHost(_ => { });
        // This lookup has to come before the first read of instance, because that read creates the
        // object.
        Assert.Null(host.Engine.Scene.FindObject("EventManager"));

        var manager = EventManager.instance;
        Assert.Same(manager, EventManager.instance);
        Assert.Same(manager.GameObject, host.Engine.Scene.FindObject("EventManager"));

        // Half a second is about 30 steps of 1/60 s, so one frame after the reload the event is
        // still pending, and the 60 frames below run it with room to spare. A count of exactly 1
        // shows that the reload neither drops the event nor repeats it.
        var fired = 0;
        manager.AddDelayEvent(0.5f, () => fired++);
        host.Engine.Scene.Reload();
        host.Frames(1);
        Assert.False(manager.IsDestroyed);
        Assert.Same(manager, EventManager.instance);

        host.Frames(60);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Events_due_in_the_same_step_run_newest_first_once_their_delay_has_passed_in_steps()
    {
        using var host = new GameHost(_ => { });
        var fired = new List<(string Name, long Frame)>();
        var manager = EventManager.instance;
        manager.AddDelayEvent(0.1f, () => fired.Add(("first", host.Engine.Time.FrameCount)));
        manager.AddDelayEvent(0.1f, () => fired.Add(("second", host.Engine.Time.FrameCount)));

        // One fixed step a frame: 0.1 s is six steps of 1/60 s, or seven when the float sum falls short.
        host.Frames(5);
        // Five steps make 0.083 s, short of the delay; the two further steps reach 0.117 s, past
        // it even when the float sum lags.
        Assert.Empty(fired);
        host.Frames(2);

        Assert.Equal(["second", "first"], fired.Select(f => f.Name));
        // Distinct leaves a single frame number only if both callbacks ran in the same frame, so
        // the order checked above is the order within one step.
        Assert.Single(fired.Select(f => f.Frame).Distinct());
        Assert.Empty(manager.delayEvents);
    }

    [Fact]
    public void An_event_added_by_a_running_action_waits_for_the_next_step()
    {
        using var host = new GameHost(_ => { });
        var manager = EventManager.instance;
        var fired = new List<long>();
        manager.AddDelayEvent(0f, () =>
        {
            // The inner event has no delay either, so nothing but the rule that a step skips
            // events added during it holds it back until the next frame.
            fired.Add(host.Engine.Time.FrameCount);
            manager.AddDelayEvent(0f, () => fired.Add(host.Engine.Time.FrameCount));
        });

        host.Frames(2);

        Assert.Equal(2, fired.Count);
        Assert.Equal(fired[0] + 1, fired[1]);
    }

    [Fact]
    public void Pending_events_wait_while_game_time_stands_still()
    {
        using var host = new GameHost(_ => { });
        var fired = 0;
        EventManager.instance.AddDelayEvent(0f, () => fired++);

        // An event with zero delay would be due in the first step, so 30 frames without a run show
        // that scaled time, not the frame count, drives the queue.
        host.Engine.Time.TimeScale = 0f;
        host.Frames(30);
        Assert.Equal(0, fired);

        host.Engine.Time.TimeScale = 1f;
        host.Frames(1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Removing_a_callback_cancels_every_pending_run_of_it_and_nothing_else()
    {
        using var host = new GameHost(_ => { });
        var manager = EventManager.instance;
        var counts = new Counts();
        manager.AddDelayEvent(0.05f, counts.Twice);
        manager.AddDelayEvent(0.05f, counts.Once);
        manager.AddDelayEvent(0.05f, counts.Twice);

        // Naming the method again makes a new delegate, yet it matches both queued ones, since
        // delegates are equal when their target and method are equal.
        manager.RemoveDelayEvent(counts.Twice);
        // Same method but another target: this delegate equals none in the queue, so the pending
        // counts.Once still runs.
        manager.RemoveDelayEvent(new Counts().Once);
        host.Frames(10);

        Assert.Equal((0, 1), (counts.TwiceRuns, counts.OnceRuns));
    }

    [Fact]
    public void An_action_that_cancels_pending_events_leaves_the_rest_intact()
    {
        using var host = new GameHost(_ => { });
        var manager = EventManager.instance;
        var counts = new Counts();
        manager.AddDelayEvent(0.5f, counts.Once);
        manager.AddDelayEvent(0.5f, counts.Twice);
        // Due at once, this action shrinks the queue from inside the step that is working through
        // it, while both half-second events are pending. The 40 frames below make 0.67 s, enough
        // for the survivor to run.
        manager.AddDelayEvent(0f, () => manager.RemoveDelayEvent(counts.Twice));

        host.Frames(40);

        Assert.Equal((0, 1), (counts.TwiceRuns, counts.OnceRuns));
        Assert.Empty(manager.delayEvents);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_save_broadcast_runs_on_focus_loss_on_resume_and_on_quit_only()
    {
        var host = new GameHost(scene => scene.CreateObject("saver").AddBehaviour<Saver>());
        var saver = host.Engine.Scene.FindFirst<Saver>()!;
        var engine = host.Engine;
        // Each row gives the running total after its moment, and the rows act in turn on one
        // engine. Losing focus saves once, regaining it and pausing add nothing, resuming makes 2
        // and shutdown 3.
        var moments = new (Action Moment, int SavesAfter)[]
        {
            (() => engine.SetFocused(false), 1),
            (() => engine.SetFocused(true), 1),
            (() => engine.SetPaused(true), 1),
            (() => engine.SetPaused(false), 2),
            (engine.Shutdown, 3),
        };
        host.Frames(1);

        foreach (var (moment, savesAfter) in moments)
        {
            moment();
            Assert.Equal(savesAfter, saver.Saves);
        }

        host.Dispose();
    }

    [Fact]
    public void A_saver_that_throws_is_logged_and_the_savers_after_it_still_save()
    {
        using var host = new GameHost(scene =>
        {
            scene.CreateObject("first").AddBehaviour<Saver>();
            scene.CreateObject("failing").AddBehaviour<Saver>(s => s.Failure = new IOException("disk full"));
            scene.CreateObject("last").AddBehaviour<Saver>();
        });

        host.Engine.SetFocused(false);

        // Saver counts before it throws, so the failing one shows 1 as well. The 1 on "last" is
        // the telling value: a plain multicast call would stop at the exception.
        Assert.All(["first", "failing", "last"], name => Assert.Equal(1, host.Engine.Scene.FindObject(name)!.GetBehaviour<Saver>()!.Saves));
        Assert.Contains("disk full", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_disabled_saver_is_left_out_of_the_broadcast()
    {
        using var host = new GameHost(scene => scene.CreateObject("saver").AddBehaviour<Saver>());
        var saver = host.Engine.Scene.FindFirst<Saver>()!;

        saver.Enabled = false;
        host.Engine.SetFocused(false);

        Assert.Equal(0, saver.Saves);
    }

    /// <summary>
    /// Methods on an object, not lambdas, because a test must be able to name the queued callback a
    /// second time to remove it.
    /// </summary>
    private sealed class Counts
    {
        public int TwiceRuns { get; private set; }

        public int OnceRuns { get; private set; }

        public void Twice() => TwiceRuns++;

        public void Once() => OnceRuns++;
    }

    private sealed class Saver : Behaviour, IEventManager
    {
        public int Saves { get; private set; }

        public Exception? Failure { get; set; }

        public void Save()
        {
            Saves++;
            if (Failure is not null)
            {
                throw Failure;
            }
        }

        /// <summary>
        /// Subscribing reads instance, so the first saver enabled also brings the manager into
        /// being.
        /// </summary>
        protected override void OnEnabled() => EventManager.instance.Save += Save;

        protected override void OnDisabled() => EventManager.instance.Save -= Save;
    }
}
