/*
 * Tests that coins still owed when the game closes are neither lost nor paid twice. A first host
 * leaves owed amounts in its preferences, by a real flight or by writing the keys directly, and is
 * restarted; the second host finds them at its start, credits or refuses them and clears the
 * records.
 */
using System.Numerics;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Tests.Economy.Currency.StoreScene;
using static Arrowswap.Game.Tests.Economy.Flight.FlightScene;

namespace Arrowswap.Game.Tests.Economy.Flight;

public class InFlightCreditTests
{
    private const string Record = FlightLedger.KeyPrefix + "Coin";
    private const string Pending = PendingReward.KeyPrefix + "Coin";

    /// <summary>
    /// The 100 coins fly as four shares of 25. After 68 frames one has landed: 200 + 25 = 225
    /// coins, with 100 - 25 = 75 still on record. After 200 frames all four have landed and nothing
    /// is owed.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 0)]
    [InlineData(68, 1)]
    [InlineData(200, 4)]
    public void A_reward_in_flight_when_the_game_quits_is_on_record_from_its_launch_and_credited_at_the_next_start(int frames, int landed)
    {
        using var first = new GameHost(WithFlights());
        first.Frames(1);

        Store.AddCurrency(CoinsOf("100"), new Vector3(540, 740, 0), "Level", "");
        Assert.Equal(CoinsOf("100").count, OnRecord(first));
        first.Frames(frames);
        Assert.Equal(new BigAmount(200 + (25 * landed)), Coins);
        Assert.Equal(new BigAmount(100 - (25 * landed)), OnRecord(first));

        using var second = first.Restart();
        Assert.Equal(new BigAmount(300), Coins);
        Assert.False(second.Prefs.HasKey(Record));
        // Long enough for a flight to land, so a reward paid a second time would show here as more
        // than 300.
        second.Frames(150);
        Assert.Equal(new BigAmount(300), Coins);
        Assert.Equal("300", Shown(second.Engine.Scene));
        Assert.Empty(second.Log.Errors);
    }

    [Theory]
    [InlineData(Record, "lots")]
    [InlineData(Record, "-25")]
    [InlineData(Record, "NaN")]
    [InlineData(Record, "1e99999999999999999999")]
    [InlineData(Pending, "-Infinity")]
    [InlineData(Pending, "-0.5")]
    public void A_record_that_holds_no_amount_owed_is_refused_in_one_line_and_cleared_paying_and_taking_nothing(string key, string text)
    {
        using var first = new GameHost(WithFlights());
        first.Prefs.SetString(key, text);

        using var second = first.Restart();

        Assert.Equal(new BigAmount(200), Coins);
        Assert.False(second.Prefs.HasKey(key));
        Assert.Contains(text, Assert.Single(second.Log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void What_a_closed_game_owed_in_flight_and_on_an_end_page_is_credited_in_one_write_with_the_records_going()
    {
        using var first = new GameHost(WithFlights());
        first.Prefs.SetString(Record, "12.5");
        first.Prefs.SetString(Pending, "25");
        // A whole number under the ledger's prefix, for another currency: it causes the one
        // warning and adds nothing to the coins, which come to 200 + 12.5 + 25 = 237.5.
        first.Prefs.SetInt(FlightLedger.KeyPrefix + "Heart", 3);

        using var second = first.Restart();

        Assert.Equal(new BigAmount(237.5f), Coins);
        Assert.False(second.Prefs.HasKey(Record) || second.Prefs.HasKey(Pending));
        Assert.Equal(2, second.Log.Lines.Count(line => line.EndsWith("when the game last closed is credited now.", StringComparison.Ordinal)));
        Assert.Contains("Heart", Assert.Single(second.Log.Warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// Text that does not parse counts as nothing owed.
    /// </summary>
    private static BigAmount OnRecord(GameHost host) =>
        BigAmount.TryParse(host.Prefs.GetString(Record), out var amount) ? amount : BigAmount.Zero;
}
