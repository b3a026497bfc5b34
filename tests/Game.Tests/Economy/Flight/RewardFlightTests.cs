/*
 * Tests a reward's flight from its start point to the coin counter: how the amount is split over
 * the icons, when each share is credited and which way the icons move. The tests launch a flight,
 * step frames, and compare the icons in the air with the coins in the store.
 */
using System.Numerics;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Tests.Economy.Currency;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using static Arrowswap.Game.Tests.Economy.Flight.FlightScene;

namespace Arrowswap.Game.Tests.Economy.Flight;

public class RewardFlightTests
{
    private static readonly Vector3 Start = new(540, 740, 0);

    /// <summary>
    /// In these rows the icon count is the number asked, held to at least 1, at most MaxIcons and
    /// no more than the whole coins in the amount. So 3 coins with 4 asked fly as 3 icons of 1, 10
    /// coins as 4 of 2.5, and 0.5 as none.
    /// </summary>
    [Theory]
    [InlineData("3", 4, 3, "1")]
    [InlineData("10", 4, 4, "2.5")]
    [InlineData("0.5", 4, 0, "")]
    [InlineData("4", 20, 4, "1")]
    [InlineData("2.5E+40", int.MaxValue, RewardShower.MaxIcons, "1.25E+39")]
    [InlineData("1000", int.MinValue, 1, "1000")]
    public void A_flight_credits_its_amount_as_one_equal_share_per_icon_in_real_time_while_game_time_stands_still(string amount, int asked, int icons, string share)
    {
        CounterProbe? probe = null;
        using var host = new GameHost(WithFlights(scene => probe = StoreScene.Counter(scene, "probe", SpecialData.NameCurrency.Coin, new(0, 0))));
        var scene = host.Engine.Scene;
        host.Frames(1);
        host.Engine.Time.TimeScale = 0f;
        var gameTime = host.Engine.Time.Time;
        var reward = CoinsOf(amount);
        var before = Coins;

        Shower(scene).Show(reward, "Level", "", Start, Counter(scene).GameObject.Position, asked);
        host.Frames(2);
        Assert.All(Flying(scene), icon => Assert.Equal((share, CoinsOf(share).count), (icon.count_txt!.Text, icon.reward.count)));
        // Icons leave one after another: two frames in, only the first is up, and no share is
        // credited before it lands.
        Assert.Equal(Math.Min(icons, 1), Flying(scene).Count);
        Assert.Equal(before, Coins);
        host.Frames(180);

        Assert.Empty(Flying(scene));
        // The amount before the launch goes in front, so n landings give n steps to compare.
        // Without icons there is no step, and that row's share text is never parsed.
        var seen = probe!.Seen.Prepend(before).ToList();
        Assert.Equal(icons, seen.Count - 1);
        Assert.All(seen.Zip(seen.Skip(1)), step => Assert.Equal(CoinsOf(share).count, step.Second - step.First));
        Assert.Equal(icons > 0 ? before + reward.count : before, Coins);
        Assert.Equal(gameTime, host.Engine.Time.Time);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Every_icon_drifts_away_from_the_counter_first_then_lands_on_it()
    {
        using var host = new GameHost(WithFlights());
        var scene = host.Engine.Scene;
        host.Frames(1);
        var target = Counter(scene).GameObject.Position;

        StoreScene.Store.AddCurrency(CoinsOf("100"), Start, "Level", "");
        host.Frames(12);
        // ToList reads the positions now; a lazy query would read them only after later frames had
        // moved the icons.
        var drifting = Flying(scene).Select(icon => icon.GameObject.Position).ToList();
        host.Frames(50);
        var arriving = Flying(scene).Select(icon => icon.GameObject.Position).ToList();
        host.Frames(20);

        Assert.Equal(4, drifting.Count);
        Assert.All(drifting, at => Assert.True(Vector3.Distance(at, target) > Vector3.Distance(Start, target), $"an icon at {at} drifted towards the counter"));
        Assert.Equal(4, arriving.Count);
        Assert.All(arriving, at => Assert.True(Vector3.Distance(at, target) < Vector3.Distance(Start, target) / 2, $"an icon at {at} is not near the counter"));
        Assert.Empty(Flying(scene));
        Assert.Equal(CoinsOf("300").count, Coins);
    }
}
