/*
 * Plays each scene twice from a new host and compares the two runs, so the motion setting is the
 * one thing that differs. Play picks the scene; each scene method sets ReducedMotion once its host
 * exists and before the action starts, then drives the game through a Watch. The Watch writes one
 * line of game state per frame and keeps the greatest movement it saw, and the theory compares
 * those lines frame by frame. The lucky wheel has a run of its own, Spin, which sums up its
 * outcome in one string.
 */
using System.Globalization;
using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Tests.Flow.Pages.LuckyWheel;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.Effect;
using Arrowswap.Game.Toolkit.Settings;
using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Tests.Economy.Flight.FlightScene;

namespace Arrowswap.Game.Tests.Toolkit.Settings;

/// <summary>
/// Each scene played frame by frame twice, with full and with reduced motion: what the game does (credits,
/// stored values, states, pages, the random source) must be the same on every frame, while with reduced
/// motion nothing travels, shakes or bursts.
/// </summary>
public class ReducedMotionTests
{
    /// <summary>
    /// These names are also the cases of the switch in Play, where a name that matches neither of
    /// the first two runs the win scene. A new scene therefore needs an entry in both places.
    /// </summary>
    public static TheoryData<string> Scenes => ["a reward flight", "a right swap and a wasted swap", "the win, its celebration and leaving the win page"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Reduced_motion_takes_out_every_shake_travel_and_burst_and_the_game_does_the_same_on_every_frame(string scene)
    {
        var full = Play(scene, reduced: false);
        var reduced = Play(scene, reduced: true);

        // Guards the check below: if the full run showed no movement either, finding none in the
        // reduced run would prove nothing.
        Assert.True(full.Travel > 1f || full.Burst, $"with full motion nothing in \"{scene}\" moves: the scene shows nothing");
        Assert.Equal((0f, false), (reduced.Travel, reduced.Burst));
        // Equal counts come first, so the loop can index both lists by the same frame.
        Assert.Equal(full.Seen.Count, reduced.Seen.Count);
        for (var frame = 0; frame < full.Seen.Count; frame++)
        {
            // The frame number is part of both tuples only so that a failure names the frame where
            // the runs part.
            Assert.Equal((frame, full.Seen[frame]), (frame, reduced.Seen[frame]));
        }
    }

    [Fact]
    public void With_reduced_motion_the_lucky_wheel_stands_still_while_it_ticks_and_stands_on_the_same_slot_paying_the_same_when_its_spin_ends()
    {
        var full = Spin(reduced: false);
        var reduced = Spin(reduced: true);

        Assert.Equal(full.Outcome, reduced.Outcome);
        Assert.True(full.Turns > 30 && full.Kicked, "with full motion the wheel does not turn");
        // One change of rotation is expected even with reduced motion: the wheel is put on its
        // slot in a single step instead of turning there over many frames.
        Assert.Equal((1, false), (reduced.Turns, reduced.Kicked));
    }

    private static (string Outcome, int Turns, bool Kicked) Spin(bool reduced)
    {
        using var game = new WheelGame();
        ReducedMotion.Set(reduced);
        var wheel = game.Wheel;
        wheel.Show();
        wheel.CallSpin();
        var rotation = wheel.roter!.LocalRotation;
        var (frames, turns, kicked) = (0, 0, false);
        // The cap ends the loop if the wheel never stops rolling. The number of frames goes into
        // the outcome, so both runs must also stop rolling after equally many frames.
        while (wheel.rolling && frames < 1000)
        {
            game.Host.Frames(1);
            frames++;
            // Counts the frames on which the rotation differs from the frame before, not full
            // turns of the wheel.
            turns += wheel.roter.LocalRotation == rotation ? 0 : 1;
            rotation = wheel.roter.LocalRotation;
            kicked |= wheel.aniArrow!.GameObject.LocalRotation != 0f;
        }

        // The reward and the state are read only after these further frames, so what follows the
        // stop is part of the compared outcome.
        game.Host.Frames(120);
        var won = wheel.reward!.package;
        return ($"{won.name} after {frames} frames at {rotation}°, {WheelGame.Held(won.reward)} held, {wheel.state}", turns, kicked);
    }

    private static Watch Play(string scene, bool reduced) => scene switch
    {
        "a reward flight" => RewardFlight(reduced),
        "a right swap and a wasted swap" => Swaps(reduced),
        _ => Win(reduced),
    };

    private static Watch RewardFlight(bool reduced)
    {
        using var host = new GameHost(WithFlights());
        host.Frames(1);
        ReducedMotion.Set(reduced);
        var watch = new Watch(host, () => $"{Coins} coins, {host.Prefs.GetString(FlightLedger.KeyPrefix + "Coin", "none")} in flight");
        Economy.Currency.StoreScene.Store.AddCurrency(CoinsOf("100"), new Vector3(540, 740, 0), "Level", "");
        watch.Frames(90);
        // Makes sure the credit has landed within the 90 frames watched; otherwise two runs that
        // both paid nothing would still agree.
        Assert.Equal(CoinsOf("300").count, Coins);
        return watch.End();
    }

    private static Watch Swaps(bool reduced)
    {
        using var table = new PlayTable();
        ReducedMotion.Set(reduced);
        var watch = new Watch(table.Host, () => Board(table));
        var (right, partner) = table.FixingPair();
        watch.Tap(table, right);
        watch.Tap(table, partner);
        watch.Frames(30);
        // The second pair is asked for only after the first swap has had its 30 frames, because
        // that swap changes which cells are wrong.
        var (first, second) = table.MissingPair();
        watch.Tap(table, first);
        watch.Tap(table, second);
        watch.Frames(60);
        return watch.End();
    }

    private static Watch Win(bool reduced)
    {
        using var table = new PlayTable();
        ReducedMotion.Set(reduced);
        var watch = new Watch(table.Host, () => $"{Board(table)}; {state}; win page {Shows(win as Win)}");
        // Each pass asks for a new pair, since the last swap changed the board, and the loop ends
        // once no wrong cell is left.
        while (table.Wrong.Count > 0)
        {
            var (a, b) = table.FixingPair();
            watch.Tap(table, a);
            watch.Tap(table, b);
        }

        watch.Frames(70);
        table.Host.Engine.Scene.FindFirst<WordsPage>()!.continue_btn!.btn!.Click();
        watch.Frames(70);
        var page = (Win)win!;
        Assert.True(page.main_obj!.ActiveSelf);
        page.mainMenu_btn!.btn!.Click();
        watch.Frames(90);
        // Shows that the click on the main menu button really left the win page's state, so the
        // leaving is among the frames compared.
        Assert.NotEqual(State.Win, state);
        return watch.End();
    }

    private static string Board(PlayTable table) =>
        $"{table.Count(Game.Toolkit.SpecialData.NameCurrency.Coin)} coins, board {table.Host.Prefs.GetString(BoardScene.SavedData)}, {table.Wrong.Count} wrong";

    private static string Shows(Win? page) => page is null ? "none" : $"{page.root!.ActiveSelf}/{page.main_obj!.ActiveSelf}";

    /// <summary>
    /// Runs frames and keeps what the game did on each, with the most anything travelled from one frame to the next
    /// (a look's offset or turn, a reward icon's way to its counter) and whether a burst's piece was seen.
    /// </summary>
    private sealed class Watch(GameHost host, Func<string> logic)
    {
        /// <summary>
        /// Holds the look of each object that was active on the last observed frame, and nothing
        /// older.
        /// </summary>
        private readonly Dictionary<GameObject, Look> seen = [];

        public List<string> Seen { get; } = [];

        public float Travel { get; private set; }

        public bool Burst { get; private set; }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                host.Frames(1);
                Observe();
            }
        }

        /// <summary>
        /// Press and release get a frame each so that the game sees both, which means one tap adds
        /// two entries to Seen.
        /// </summary>
        public void Tap(PlayTable table, Game.Puzzle.Cells.PlaceController cell)
        {
            var input = host.Engine.Input;
            input.FeedPointer(table.ScreenOf(cell));
            input.FeedButton(0, true);
            Frames(1);
            input.FeedButton(0, false);
            Frames(1);
        }

        /// <summary>Ends the watch with the random source's next draw: the scene drew from it as often either way.</summary>
        public Watch End()
        {
            Seen.Add("next draw " + host.Engine.Random.Range(0, int.MaxValue).ToString(CultureInfo.InvariantCulture));
            return this;
        }

        /// <summary>
        /// Records the state line, then compares each active object with its look one frame
        /// earlier. An object that was not there on the last frame has nothing to be compared with,
        /// so merely appearing does not count as travel.
        /// </summary>
        private void Observe()
        {
            Seen.Add(logic());
            var now = new Dictionary<GameObject, Look>();
            foreach (var root in host.Engine.Scene.Roots)
            {
                Walk(root, now);
            }

            foreach (var (shown, look) in now)
            {
                if (seen.TryGetValue(shown, out var before))
                {
                    // Offset and rotation share one maximum although their units differ. That is
                    // enough here, because the reduced run must read exactly 0: a turn from 10 to
                    // 4 gives 6, and so does a shift of 6.
                    Travel = Math.Max(Travel, Math.Max(Vector2.Distance(before.Offset, look.Offset), Math.Abs(before.Rotation - look.Rotation)));
                }
            }

            // Emptied before refilling, so an object hidden for a frame starts afresh when it
            // returns instead of being compared with an old look.
            seen.Clear();
            foreach (var (shown, look) in now)
            {
                seen[shown] = look;
            }
        }

        private void Walk(GameObject at, Dictionary<GameObject, Look> now)
        {
            // Leaving here also skips the children, so nothing below an inactive object is
            // observed.
            if (!at.ActiveSelf)
            {
                return;
            }

            now[at] = at.Look;
            if (at.GetBehaviour<ItemRewardShower>() is { } icon)
            {
                // For a reward icon the distance to its target counts, not the step since the last
                // frame, so with reduced motion it must stand on the target from the first frame
                // it is seen.
                Travel = Math.Max(Travel, Vector2.Distance(new Vector2(at.Position.X, at.Position.Y), icon.target2));
            }

            if (at.GetBehaviour<ParticleBurst>() is { } burst)
            {
                // A burst object alone does not count; a piece or the flash must have some
                // opacity. Once true, the flag stays true for the whole run.
                Burst |= burst.pieces.Any(piece => piece.Look.Alpha > 0f) || burst.flash is { Look.Alpha: > 0f };
            }

            foreach (var child in at.Children)
            {
                Walk(child, now);
            }
        }
    }
}
