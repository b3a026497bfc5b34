/*
 * Pins down how a change of game state reaches its listeners: who hears it, in what order, and
 * what happens when one leaves, is hidden, throws or sets another state during the broadcast. Each
 * test builds a host, most of them with probe behaviours in the scene, calls the static SetState,
 * and compares the journal with the exact sequence expected. A probe adds its object's name and
 * the state it heard, and then runs the React a test gave it. The state itself is static, so a
 * host is made before SetState is called.
 */
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Tests.Flow.Doubles;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow;

public class StateBroadcastTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so this list starts empty every time, and the
    /// probes and lambdas of one test all write to it.
    /// </summary>
    private readonly List<string> journal = [];

    [Fact]
    public void Every_listener_hears_every_state_in_joining_order_even_a_repeated_one()
    {
        using var host = new GameHost(scene => Probes(scene, "a", "b", "c"));
        var b = Probe(host, "b");

        // Leaving and joining again puts a listener at the end.
        b.Enabled = false;
        b.Enabled = true;
        SetState(State.Pause);
        // Setting the same state again must not be swallowed: the three listeners are called a
        // second time, which makes six entries and two log lines.
        SetState(State.Pause);

        Assert.Equal(["a:Pause", "c:Pause", "b:Pause", "a:Pause", "c:Pause", "b:Pause"], journal);
        Assert.Equal(2, host.Log.Lines.Count(line => line == "Information: state _ Pause"));
        Assert.Equal(State.Pause, state);
    }

    [Fact]
    public void Leaving_removes_the_most_recent_registration_of_the_same_listener()
    {
        using var host = new GameHost(_ => { });
        Action<State> x = _ => journal.Add("x");
        Action<State> y = _ => journal.Add("y");
        AddAction(x);
        AddAction(y);
        // The list is now x, y, x. Dropping the last x leaves x, y, while dropping the first would
        // leave y, x and fail the assertion on order.
        AddAction(x);

        RemoveAction(x);
        // This delegate was never added, so removing it must leave the list as it is and not
        // throw.
        RemoveAction(_ => journal.Add("never joined"));
        SetState(State.Win);

        Assert.Equal(["x", "y"], journal);
    }

    [Fact]
    public void A_listener_shown_during_a_broadcast_hears_only_the_next_one()
    {
        using var host = new GameHost(scene =>
        {
            Probes(scene, "opener");
            var page = scene.CreateObject("page");
            page.SetActive(false);
            page.AddBehaviour<StateProbe>(p => p.Journal = journal);
        });
        // The page is shown in the middle of the GamePlay broadcast and misses it. It is hidden
        // again in the middle of the Pause one, yet still hears that, because it had joined before
        // the broadcast began.
        Probe(host, "opener").React = s => host.Engine.Scene.FindObject("page")!.SetActive(s == State.GamePlay);

        SetState(State.GamePlay);
        SetState(State.Pause);

        Assert.Equal(["opener:GamePlay", "opener:Pause", "page:Pause"], journal);
    }

    [Fact]
    public void A_listener_hidden_during_a_broadcast_still_hears_that_one()
    {
        using var host = new GameHost(scene => Probes(scene, "closer", "later"));
        var later = Probe(host, "later");
        // Hidden before its turn in the Win broadcast, the later probe is still called. GamePlay
        // shows it again, but too late to hear that broadcast, so the journal ends with the
        // closer.
        Probe(host, "closer").React = s => later.GameObject.SetActive(s != State.Win);

        SetState(State.Win);
        SetState(State.GamePlay);

        Assert.Equal(["closer:Win", "later:Win", "closer:GamePlay"], journal);
    }

    [Fact]
    public void A_state_set_inside_a_broadcast_runs_to_its_end_and_the_rest_then_hear_the_older_state()
    {
        using var host = new GameHost(scene => Probes(scene, "a", "board", "c"));
        State? stateWhileCHeardGamePlay = null;

        // A board loaded already solved raises the win inside the GamePlay broadcast.
        Probe(host, "board").React = s =>
        {
            // The nested Win calls this same probe again, so without the check it would set Win
            // from within Win without end.
            if (s == State.GamePlay)
            {
                SetState(State.Win);
            }
        };
        // Keeps the global state as it stands while c is being told GamePlay; when c hears Win,
        // the value already kept is left alone.
        Probe(host, "c").React = s => stateWhileCHeardGamePlay = s == State.GamePlay ? state : stateWhileCHeardGamePlay;

        SetState(State.GamePlay);

        Assert.Equal(["a:GamePlay", "board:GamePlay", "a:Win", "board:Win", "c:Win", "c:GamePlay"], journal);
        Assert.Equal(State.Win, stateWhileCHeardGamePlay);
        Assert.Equal(State.Win, state);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_ones_after_it_still_hear_the_state()
    {
        using var host = new GameHost(scene => Probes(scene, "broken", "after"));
        Probe(host, "broken").React = _ => throw new InvalidOperationException("page art missing");

        SetState(State.Setting);

        // The broken probe has an entry of its own because a probe writes to the journal before it
        // runs React.
        Assert.Equal(["broken:Setting", "after:Setting"], journal);
        Assert.Contains("page art missing", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_state_by_number_broadcasts_without_a_log_line_and_a_number_of_no_state_is_refused()
    {
        using var host = new GameHost(scene => Probes(scene, "a"));

        // 6 is the number of Win and goes through to the listeners; 42 belongs to no state, so it
        // leaves the state and the journal alone and only gives a warning that names the number.
        SetState(6);
        SetState(42);

        Assert.Equal(["a:Win"], journal);
        Assert.Equal(State.Win, state);
        Assert.DoesNotContain(host.Log.Lines, line => line.Contains("state _", StringComparison.Ordinal));
        Assert.Contains("42", Assert.Single(host.Log.Warnings), StringComparison.Ordinal);
    }

    private void Probes(Scene scene, params string[] names)
    {
        foreach (var name in names)
        {
            scene.CreateObject(name).AddBehaviour<StateProbe>(p => p.Journal = journal);
        }
    }

    private static StateProbe Probe(GameHost host, string name) =>
        host.Engine.Scene.FindObject(name)!.GetBehaviour<StateProbe>()!;
}
