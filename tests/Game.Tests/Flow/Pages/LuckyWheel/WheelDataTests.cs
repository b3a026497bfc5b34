/*
 * Loads the wheel's data from a folder and checks both the result and the log. The shipped file
 * must load without a line in the log, while broken files written to a temporary folder must have
 * each problem reported and the defaults kept.
 */
using Arrowswap.Game.Flow.Pages.LuckyWheel;

namespace Arrowswap.Game.Tests.Flow.Pages.LuckyWheel;

public sealed class WheelDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every case writes its file into a folder of
    /// its own.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_shipped_wheel_has_eight_named_slots_that_can_all_be_won()
    {
        var log = new RecordingLog();
        var data = WheelData.Load(ShippedData.Folder, log.DebugLog);

        Assert.True(log.IsQuiet, string.Join(" | ", log.Lines));
        Assert.Equal(8, data.slots.Count);
        // Wins are stored under slot names, so two slots of one name would share a mark.
        Assert.Equal(data.slots.Count, data.slots.Select(slot => slot.name).Distinct().Count());
        Assert.All(data.slots, slot => Assert.True(slot.Chance > 0 && slot.reward.count.IsFinite));
        // The curve must end at 1 for the wheel to finish exactly on its target angle.
        Assert.Equal(1f, new SpinCurve(data.curveSpeed).Evaluate(1f));
    }

    [Theory]
    [InlineData("""{ "time": 0, "period": 0, "name": "" }""", "\"time\" is 0|\"period\" is 0|\"name\" is empty")]
    [InlineData("""{ "slots": [ null, { "name": "" }, { "name": "A", "reward": null }, { "name": "B", "Chance": -1 }, { "name": "C" } ] }""", "A slot is null|A slot has no name|\"A\" has no reward|\"B\" has a negative chance")]
    [InlineData("not json", "not valid")]
    public void A_value_no_wheel_can_use_is_reported_and_left_to_its_default(string json, string problems)
    {
        File.WriteAllText(Path.Combine(folder.Path, WheelData.FileName), json);
        var log = new RecordingLog();
        var data = WheelData.Load(folder.Path, log.DebugLog);
        var defaults = new WheelData();

        Assert.All(problems.Split('|'), problem => Assert.Contains(log.Errors, line => line.Contains(problem, StringComparison.Ordinal)));
        Assert.Equal((defaults.name, defaults.time, defaults.period), (data.name, data.time, data.period));
        // In the second row four of the five entries are reported and dropped, and only C is kept.
        Assert.All(data.slots, slot => Assert.Equal("C", slot.name));
    }
}
