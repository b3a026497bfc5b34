/*
 * Checks the analytics writer that appends each event to a file as one line of JSON. The tests
 * send events through the writer, then read the file back and parse each line by itself. Others
 * cover a second writer on the same file and a path that cannot be written, where the calls must
 * return normally and leave one warning.
 */
using System.Globalization;
using System.Text.Json;
using Arrowswap.Desktop.Platform;
using Arrowswap.Engine.Platform;

namespace Arrowswap.Desktop.Tests.Platform;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly PlatformFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_event_is_one_json_line_with_its_time_kind_and_fields()
    {
        // The "analytics" subfolder does not exist yet, so the writer has to create it.
        var path = folder.File("analytics/events.jsonl");
        var analytics = new JsonLinesAnalytics(path, folder.Log);
        // A second of slack on both sides keeps rounding of the written time from failing the
        // range check.
        var before = DateTime.UtcNow.AddSeconds(-1);

        analytics.Initialize();
        analytics.Progression(ProgressionStatus.Complete, "0");
        // The quotes and the line feed must be escaped in the JSON: a raw line feed would split
        // this event over two lines, and parsing either half would fail.
        analytics.Design("Tutorial:0_\"Starter\" آغاز\n");
        analytics.Business("IRR", 25000, "coins", "pack_2", "shop");
        analytics.Ad(AdAction.RewardReceived, AdType.RewardedVideo, "stand-in", "zone-7");

        var lines = File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        // Fields are compared after parsing, so the way a character is escaped does not matter,
        // but the order of the fields does.
        Assert.Equal(
            [
                "kind=session-start",
                "kind=progression status=Complete progression=0",
                "kind=design eventId=Tutorial:0_\"Starter\" آغاز\n",
                "kind=business currency=IRR amount=25000 itemType=coins itemId=pack_2 cartType=shop",
                "kind=ad action=RewardReceived adType=RewardedVideo network=stand-in placement=zone-7",
            ],
            lines.Select(Fields));
        Assert.All(lines, line =>
        {
            var time = line.GetProperty("time").GetDateTime();
            Assert.Equal(DateTimeKind.Utc, time.Kind);
            Assert.InRange(time, before, DateTime.UtcNow.AddSeconds(1));
        });
    }

    [Fact]
    public void A_new_session_appends_to_the_events_of_the_last()
    {
        var path = folder.File("events.jsonl");
        new JsonLinesAnalytics(path, folder.Log).Design("first");

        // A second writer on the same path stands for the next session. It must add its line after
        // the first one, not truncate the file.
        new JsonLinesAnalytics(path, folder.Log).Initialize();

        Assert.Equal(["design", "session-start"], File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("kind").GetString()));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_never_throws()
    {
        var path = folder.File("events.jsonl");
        // A directory at the file's path makes every write fail. Three events follow, yet only one
        // warning may be logged.
        Directory.CreateDirectory(path);
        var analytics = new JsonLinesAnalytics(path, folder.Log);

        analytics.Initialize();
        analytics.Design("Play_0");
        analytics.Ad(AdAction.Show, AdType.Banner, "stand-in", "bottom");

        Assert.Contains("events.jsonl", Assert.Single(folder.Warnings()), StringComparison.Ordinal);
    }

    // Every field but the time, in order, as name=value.
    private static string Fields(JsonElement line) => string.Join(
        " ",
        line.EnumerateObject()
            .Where(field => field.Name != "time")
            .Select(field => field.Value.ValueKind == JsonValueKind.Number
                ? string.Create(CultureInfo.InvariantCulture, $"{field.Name}={field.Value.GetInt32()}")
                : $"{field.Name}={field.Value.GetString()}"));
}
