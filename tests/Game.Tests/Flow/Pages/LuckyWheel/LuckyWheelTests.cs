/*
 * Runs the lucky wheel in the whole game through WheelGame, which supplies a fake ad network and a
 * clock the test can move. A spin starts with CallSpin, at once when it is free or after
 * Network.Watch when it costs a video; the slot is chosen and marked won at the start, and its
 * reward is credited after the wheel stops. SpinOut therefore has to run before balances or the
 * next state are checked. The tests also cover the turn itself, refused spins, a video paid twice,
 * a failed video and the new cycle.
 */
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Flow.Pages.LuckyWheel;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.UI;
using Key = Arrowswap.Game.Toolkit.SpecialData.Language.Default;

namespace Arrowswap.Game.Tests.Flow.Pages.LuckyWheel;

public class LuckyWheelTests
{
    [Fact]
    public void The_free_spin_pays_its_slot_and_then_each_spin_costs_a_video_and_wins_another_slot()
    {
        using var game = new WheelGame();
        var wheel = game.Wheel;
        Assert.Equal(Spiner.State.Free, wheel.state);

        wheel.Show();
        Assert.Equal(0f, game.Host.Engine.Time.TimeScale);
        // The dismiss button changes with the wheel: the spin button while a free spin waits, none
        // while turning, and the hide button once a spin costs a video.
        Assert.Same(wheel.spin_btn!.btn, wheel.DismissButton);
        var paid = new List<CurrencyManager.CurrencyNeeded>();
        wheel.RewardGiven += paid.Add;

        wheel.CallSpin();
        Assert.True(wheel.rolling);
        Assert.Null(wheel.DismissButton);
        // The slot is known as soon as the wheel starts to turn, so the balance can be read before
        // its reward comes in.
        var first = wheel.reward!;
        var before = WheelGame.Held(first.package.reward);
        Assert.Equal([first.package.name], game.Won);
        // The running spin is stored by slot name until its reward is paid; the key is gone after
        // SpinOut.
        Assert.Equal(first.package.name, game.Host.Prefs.GetString(SpinRecord.KeyPrefix + "Spiner"));
        game.SpinOut();

        Assert.Equal(before + first.package.reward.count, WheelGame.Held(first.package.reward));
        Assert.Equal([first.package.reward], paid);
        Assert.Equal(Spiner.State.SeeAds, wheel.state);
        Assert.Equal((int)Spiner.State.SeeAds, game.Host.Prefs.GetInt("SpinStateSpiner"));
        Assert.Equal(ShippedWords.Of(Key.Video), wheel.spinBtn_txt!.Text);
        Assert.False(game.Host.Prefs.HasKey(SpinRecord.KeyPrefix + "Spiner"));
        Assert.Same(wheel.hide_btn!.btn, wheel.DismissButton);

        wheel.CallSpin();
        // Asking for a paid spin only requests the video; the wheel turns once it has been
        // watched.
        Assert.False(wheel.rolling);
        game.Network.Watch();
        Assert.True(wheel.rolling);
        var second = wheel.reward!;
        // A slot won in this cycle is out of the draw, so the second spin must land elsewhere.
        Assert.NotSame(first, second);
        game.SpinOut();

        Assert.Equal(2, paid.Count);
        Assert.Equal(Spiner.State.SeeAds, wheel.state);
        // Both sides are sorted because Won lists slots in wheel order, not in the order they were
        // won.
        Assert.Equal(new[] { first.package.name, second.package.name }.Order(), game.Won.Order());
        wheel.Hide();
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);
        game.Host.Frames(2);
        var opener = game.Host.Engine.Scene.FindFirst<SpinerBtn>()!;
        Assert.Equal(ShippedWords.Of(Key.Video), opener.timer_txt!.Text);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", opener.countdown_txt!.Text);
        Assert.Equal(
            ["Spiner:Show", "Spiner:Spin:Free", "Spiner:Spin:Video", "Spiner:Hide"],
            game.Host.Analytics.Events.Where(e => e.StartsWith("Spiner:", StringComparison.Ordinal)).Skip(1));
    }

    [Fact]
    public void A_spin_eases_along_its_curve_ticks_every_45_degrees_and_stops_on_the_slot_it_pays()
    {
        using var game = new WheelGame();
        var wheel = game.Wheel;
        var ticks = new List<float>();
        game.Host.Engine.Audio.Played += play =>
        {
            if (play.Clip.Name == "rolling")
            {
                // Stores the wheel's angle at each tick sound, so that the spacing can be checked
                // in degrees rather than in time.
                ticks.Add(wheel.nowDegree);
            }
        };

        wheel.Show();
        foreach (var spin in Enumerable.Range(0, 2))
        {
            ticks.Clear();
            // The first pass uses the free spin and the second pays by video; both must turn
            // alike.
            if (spin == 0)
            {
                wheel.CallSpin();
            }
            else
            {
                wheel.CallSpin();
                game.Network.Watch();
            }

            var (start, target) = (wheel.start, wheel.targetDegree);
            // Seven to nine full turns, with up to one turn either way to reach the slot: 2160 to
            // 3600 degrees.
            Assert.InRange(target - start, (7 * 360) - 360, (9 * 360) + 360);
            // 120 frames are two seconds, half of the four-second spin, so the share turned must
            // match the curve at 0.5.
            game.Host.Frames(120);
            var half = (wheel.nowDegree - start) / (target - start);
            Assert.InRange(half, wheel.curveSpeed.Evaluate(0.5f) - 0.01f, wheel.curveSpeed.Evaluate(0.5f) + 0.01f);
            Assert.True(half > 0.5f, "the wheel slows: more than half the turn is behind it at half the time");

            var frames = 120 + game.TurnToTheEnd();
            // Four seconds at 60 frames a second make 240; one more is allowed in case the summed
            // frame times fall just short.
            Assert.InRange(frames, 240, 241);
            Assert.Equal(target, wheel.nowDegree, 0.01f);
            // The remainder keeps the sign of the angle in C#, so a turn is added and taken off
            // again to bring the result into 0 to 360.
            var landing = ((wheel.nowDegree % 360) + 360) % 360;
            // The shorter way round between two angles. Landing at 350 with the slot at 10 gives
            // 880, then 160 after the remainder, then -20: 20 degrees apart, not 340.
            var fromPlace = Math.Abs(((landing - wheel.reward!.DefaultPos + 540) % 360) - 180);
            // Half a slot's width, 22.5 degrees with eight slots; any further and the wheel would
            // stop on a neighbour.
            Assert.True(fromPlace < 180f / wheel.showers.Count, $"stops {fromPlace}° from the slot paid");

            // A tick in the first frame that passes 45° from the last one, all the way round: never closer, and
            // never further than one frame's turn beyond.
            const float Step = 45f + 40f;
            Assert.InRange(ticks[0] - start, 0f, Step);
            Assert.InRange(target - ticks[^1], 0f, Step);
            Assert.All(ticks.Zip(ticks.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 45f, Step));
            // Lets the reward fly in before the next pass starts a spin.
            game.Host.Frames(400);
        }
    }

    [Theory]
    [InlineData("every weight 0")]
    [InlineData("every slot won")]
    public void With_no_slot_to_win_the_spin_is_refused_with_a_line_in_the_log(string table)
    {
        using var game = new WheelGame();
        var wheel = game.Wheel;
        // Both rows leave the draw without a candidate, one by weight and the other by marking
        // each slot as won.
        foreach (var slot in wheel.showers)
        {
            if (table == "every weight 0")
            {
                slot.package.Chance = 0;
            }
            else
            {
                slot.Claim();
            }
        }

        // Read after the loop, since claiming slots may change the list; the refused spin must
        // leave it as it is here.
        var won = game.Won;
        wheel.Show();
        // The spin is still free, yet the hide button is the way out, because no slot can be won.
        Assert.Same(wheel.hide_btn!.btn, wheel.DismissButton);
        wheel.CallSpin();

        Assert.False(wheel.rolling);
        Assert.Contains(game.Host.Log.Errors, line => line.StartsWith("Spiner: no spin", StringComparison.Ordinal));
        Assert.Equal(Spiner.State.Free, wheel.state);
        Assert.Equal(won, game.Won);
        Assert.False(game.Host.Prefs.HasKey(SpinRecord.KeyPrefix + "Spiner"));
        Assert.DoesNotContain("Spiner:Spin:Free", game.Host.Analytics.Events);
    }

    [Fact]
    public void A_second_video_paid_while_the_wheel_turns_leaves_the_rolling_slot_to_be_paid_once()
    {
        using var game = new WheelGame();
        var wheel = game.Wheel;
        wheel.Show();
        wheel.CallSpin();
        game.SpinOut();
        var paid = new List<CurrencyManager.CurrencyNeeded>();
        wheel.RewardGiven += paid.Add;

        wheel.CallSpin();
        game.Network.Watch();
        var rolling = wheel.reward!;
        // Taken after the slot is chosen and before it is paid, so the final check catches a
        // double credit as well as a missing one.
        var before = WheelGame.Held(rolling.package.reward);
        var won = game.Won;
        game.Host.Frames(60);
        // Reports the video as paid a second time directly, without the network, while the wheel
        // is still turning.
        wheel.video!.Success();

        Assert.Same(rolling, wheel.reward);
        Assert.Equal(won, game.Won);
        Assert.Contains(game.Host.Log.Warnings, line => line.Contains("while one turns", StringComparison.Ordinal));
        game.SpinOut();
        Assert.Equal([rolling.package.reward], paid);
        Assert.Equal(before + rolling.package.reward.count, WheelGame.Held(rolling.package.reward));
    }

    [Fact]
    public void A_video_that_does_not_come_spins_nothing_and_the_player_is_told()
    {
        using var game = new WheelGame();
        var wheel = game.Wheel;
        wheel.Show();
        wheel.CallSpin();
        game.SpinOut();
        var won = game.Won;

        wheel.CallSpin();
        // The failure must leave the wheel in the state that asks for a video, so that the player
        // can try again.
        game.Network.Fail("no fill");
        game.Host.Frames(2);

        Assert.False(wheel.rolling);
        Assert.Equal(won, game.Won);
        Assert.Equal(Spiner.State.SeeAds, wheel.state);
        Assert.True(MessageController.instance!.IsOpen);
        Assert.Equal(NotEnoughCoins.NoVideoNow, MessageController.instance.detail_txt!.Text);
    }

    [Fact]
    public void The_cycle_timer_makes_the_wheel_free_again_with_every_slot_to_win()
    {
        using var game = new WheelGame();
        var wheel = game.Wheel;
        wheel.Show();
        wheel.CallSpin();
        game.SpinOut();
        Assert.Equal(Spiner.State.SeeAds, wheel.state);
        // One slot is marked won here, which gives the check for cleared marks after the restart
        // something to prove.
        Assert.Single(game.Won);

        // One second past the period, so the cycle is surely over when the restarted game reads
        // the clock.
        game.Clock.Advance(TimeSpan.FromSeconds(wheel.timer!.period + 1));
        using var back = game.Host.Restart();
        back.Frames(2);
        var again = back.Engine.Scene.FindFirst<Spiner>(includeInactive: true)!;

        Assert.Equal(Spiner.State.Free, again.state);
        Assert.All(again.showers, slot => Assert.False(slot.claim));
    }
}
