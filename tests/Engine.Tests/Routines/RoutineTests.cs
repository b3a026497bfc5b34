/*
 * Tests routines, fixed steps and frame times on an engine whose frames the test drives by hand.
 * Start gives an engine and a host behaviour, and Marks builds a routine that notes a mark, waits,
 * and notes another, so the list shows when the wait ended. Frames runs whole frames, while Tick
 * and EndFrame run the two halves for a test that has to act between them. The last two tests use
 * no routine and look at the fixed steps and the engine's Time directly.
 */
using System.Collections;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.Tests.Support;

namespace Arrowswap.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// A condition the test switches by hand: a routine that yields it is held until KeepWaiting is
    /// set to false.
    /// </summary>
    private sealed class Flag : IWait
    {
        public bool KeepWaiting { get; set; } = true;
    }

    private static (GameEngine Engine, Host Host) Start()
    {
        var engine = TestEngine.Create();
        var host = engine.Scene.CreateObject("host").AddBehaviour<Host>();
        return (engine, host);
    }

    /// <summary>
    /// The body of an iterator does not run until it is first advanced, so the "before" mark proves
    /// that the engine entered the routine. The wait is yielded as given, be it a wait, another
    /// routine or null.
    /// </summary>
    private static IEnumerator Marks(List<string> marks, string name, object? wait)
    {
        marks.Add(name + ":before");
        yield return wait;
        marks.Add(name + ":after");
    }

    [Fact]
    public void While_the_time_scale_is_zero_game_time_waits_stop_and_real_time_waits_go_on()
    {
        var (engine, host) = Start();
        using var _ = engine;
        var marks = new List<string>();
        host.StartRoutine(Marks(marks, "game", Wait.Seconds(0.5f)));
        host.StartRoutine(Marks(marks, "real", Wait.RealSeconds(0.5f)));

        engine.Time.TimeScale = 0f;
        // Sixty frames are about one second, twice what the real-time wait needs, while game time
        // stands still.
        engine.Frames(60);
        Assert.Equal(["game:before", "real:before", "real:after"], marks);

        engine.Time.TimeScale = 1f;
        // Half a second is 30 frames, so the wait must still hold after 29 and be over after 31.
        // The spare frame allows for rounding in the summed times, and none of the 60 stopped
        // frames may count.
        engine.Frames(29);
        Assert.DoesNotContain("game:after", marks);
        engine.Frames(2);
        Assert.Contains("game:after", marks);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_a_frame_wait_resumes_next_frame()
    {
        var (engine, host) = Start();
        using var _ = engine;
        var marks = new List<string>();
        host.StartRoutine(Marks(marks, "frame", Wait.Frame));
        Assert.Equal(["frame:before"], marks);
        engine.Frames(1);
        Assert.Equal(["frame:before", "frame:after"], marks);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_the_frame_in_the_same_frame()
    {
        var (engine, host) = Start();
        using var _ = engine;
        var marks = new List<string>();
        // The routine starts after Tick, so EndFrame alone has to resume it.
        engine.Tick(TestEngine.Frame);
        host.StartRoutine(Marks(marks, "end", Wait.EndOfFrame));
        Assert.Single(marks);
        engine.EndFrame();
        Assert.Equal(2, marks.Count);
    }

    [Fact]
    public void Waiting_on_another_routine_or_a_condition_resumes_once_it_is_done()
    {
        var (engine, host) = Start();
        using var _ = engine;
        var marks = new List<string>();
        var inner = host.StartRoutine(Marks(marks, "inner", Wait.Seconds(0.1f)));
        host.StartRoutine(Marks(marks, "outer", inner));
        var flag = new Flag();
        host.StartRoutine(Marks(marks, "flag", flag));

        // The inner wait of 0.1 seconds takes about 6 frames, so ten leave time for the outer
        // routine to follow.
        engine.Frames(10);
        Assert.Contains("outer:after", marks);
        Assert.True(marks.IndexOf("inner:after") < marks.IndexOf("outer:after"));
        Assert.DoesNotContain("flag:after", marks);

        flag.KeepWaiting = false;
        engine.Frames(1);
        Assert.Contains("flag:after", marks);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_and_an_inactive_owner_cannot_start_one()
    {
        var (engine, host) = Start();
        using var _ = engine;
        var marks = new List<string>();
        var routine = host.StartRoutine(Marks(marks, "r", Wait.Frame));
        host.GameObject.SetActive(false);
        engine.Frames(2);

        Assert.False(routine.IsRunning);
        Assert.DoesNotContain("r:after", marks);
        // Starting on an inactive owner still answers a routine object, one that is not running
        // and whose body was never entered.
        Assert.False(host.StartRoutine(Marks(marks, "late", null)).IsRunning);
        Assert.DoesNotContain("late:before", marks);
    }

    [Fact]
    public void Fixed_steps_follow_game_time_and_stop_while_the_scale_is_zero()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        engine.Scene.CreateObject("a").AddBehaviour<Probe>(p => p.Journal = journal);
        // Counts over the whole journal, so the later checks compare against the count taken
        // before their own frames.
        int Steps() => journal.Count(j => j == "probe.Fixed");

        // Thirty frames of 1/30 second make one second, so 60 steps mean a fixed step of 1/60. The
        // range allows one step to be lost to float rounding.
        engine.Frames(30, 1f / 30f);
        Assert.InRange(Steps(), 59, 60);

        engine.Time.TimeScale = 0f;
        var before = Steps();
        engine.Frames(30);
        Assert.Equal(before, Steps());

        engine.Time.TimeScale = 2f;
        before = Steps();
        // Sixty frames at double speed are two seconds of game time, hence about 120 steps.
        engine.Frames(60);
        Assert.InRange(Steps() - before, 119, 120);
    }

    [Fact]
    public void Scaled_and_unscaled_frame_times_and_game_time()
    {
        using var engine = TestEngine.Create();
        engine.Time.TimeScale = 0.5f;
        engine.RunFrame(0.1f);
        // A real 0.1 seconds at scale 0.5 gives 0.05 of game time. The last argument is the number
        // of decimals compared.
        Assert.Equal(0.05f, engine.Time.DeltaTime, 5);
        Assert.Equal(0.1f, engine.Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.05, engine.Time.Time, 5);

        // A stall counts as a third of a second, so it cannot flood the frame with fixed steps.
        engine.RunFrame(5f);
        Assert.Equal(1f / 3f, engine.Time.UnscaledDeltaTime, 5);
    }
}
