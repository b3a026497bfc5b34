/*
 * Checks the arithmetic of the wheel's draw without a running game. SpinPick.Pick maps a number
 * below the sum of the weights to a slot, first over every possible number and then over many
 * seeded draws with the shipped weights. SpinPick.Offset is checked to keep the stop within the
 * slot.
 */
using Arrowswap.Engine.Randomness;
using Arrowswap.Game.Flow.Pages.LuckyWheel;

namespace Arrowswap.Game.Tests.Flow.Pages.LuckyWheel;

public class SpinPickTests
{
    [Fact]
    public void Three_equal_weights_give_the_first_one_value_more_and_the_last_one_fewer()
    {
        int[] chances = [10, 10, 10];
        // Groups all 30 possible draws by the slot they win, keeping the lowest, the highest and
        // the count of each group.
        var wins = Enumerable.Range(0, 30).GroupBy(r => SpinPick.Pick(chances, r)).ToDictionary(g => g.Key, g => (g.Min(), g.Max(), g.Count()));

        // A draw equal to a running total still belongs to that slot: 10 wins the first and 20 the
        // second, which leaves 21 to 29 for the last.
        Assert.Equal((0, 10, 11), wins[0]);
        Assert.Equal((11, 20, 10), wins[1]);
        Assert.Equal((21, 29, 9), wins[2]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(500)]
    public void A_single_candidate_always_wins(int chance)
    {
        Assert.All(Enumerable.Range(0, chance), r => Assert.Equal(0, SpinPick.Pick([chance], r)));
    }

    [Fact]
    public void Many_seeded_spins_share_the_slots_as_the_shipped_weights_say()
    {
        var chances = Assert.IsType<List<Spiner.package>>(WheelData.Load(ShippedData.Folder, new RecordingLog().DebugLog).slots).Select(slot => slot.Chance).ToList();
        var total = chances.Sum();
        const int Spins = 100_000;
        var random = new GameRandom(seed: 7);
        var wins = new int[chances.Count];
        for (var i = 0; i < Spins; i++)
        {
            wins[SpinPick.Pick(chances, random.Range(0, total))]++;
        }

        // The first slot wins r = 0 beside its weight's values, and the last one value fewer than its weight.
        var values = chances.ToArray();
        // One value moves from the last slot to the first, so the sum still equals the total.
        values[0]++;
        values[^1]--;
        for (var k = 0; k < chances.Count; k++)
        {
            // The margin is 500 wins in 100,000 spins, more than three standard deviations for any
            // weight, and the fixed seed repeats the same draws.
            Assert.InRange((double)wins[k] / Spins, ((double)values[k] / total) - 0.005, ((double)values[k] / total) + 0.005);
        }
    }

    [Theory]
    [InlineData(8)]
    [InlineData(12)]
    [InlineData(2)]
    public void The_stop_past_a_slots_place_stays_inside_the_slot(int slots)
    {
        var half = 180f / slots;
        foreach (var side in Enumerable.Range(0, 10))
        {
            foreach (var degrees in Enumerable.Range(0, 20))
            {
                // At least one degree stays free at either edge: with 8 slots half is 22.5, so the
                // offset lies within 21.5 of the middle.
                Assert.InRange(SpinPick.Offset(side, degrees, slots), -half + 1, half - 1);
            }
        }
    }
}
