/*
 * Posts banner reports to /api/BannerAds/AddInfo and checks the answers, with the store under test
 * handed in by the attributes on each theory. Accepted reports raise counters kept per package,
 * and the answer carries the totals so far, so the rows of the first test depend on their order
 * and on sharing one server. The second test sends reports that must fail and checks that the
 * failure still comes in the same envelope.
 */
using System.Globalization;
using System.Text.Json;

namespace Arrowswap.Servers.Tests.CrossPromotion;

public sealed class ReportTests
{
    [Theory, Sqlite, PostgreSql]
    public async Task Reports_add_up_per_package_and_answer_the_running_totals(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);
        (string Body, string Package, int View, int Click, int Install)[] reports =
        [
            ("""{"Package":"ir.arrowswap.bubbles","View":true,"Click":false,"Install":false}""", "ir.arrowswap.bubbles", 1, 0, 0),
            ("""{"Package":"ir.arrowswap.bubbles","View":true,"Click":true,"Install":false}""", "ir.arrowswap.bubbles", 2, 1, 0),
            ("""{"Package":"ir.arrowswap.starpicker","View":true,"Click":false,"Install":false}""", "ir.arrowswap.starpicker", 1, 0, 0),
            ("""{"install":true,"click":false,"view":false,"package":"ir.arrowswap.bubbles"}""", "ir.arrowswap.bubbles", 2, 1, 1),
            ("""{"Package":"ir.arrowswap.bubbles"}""", "ir.arrowswap.bubbles", 2, 1, 1),
        ];
        // The answers name the game but not its package, so the expected names are looked up in
        // the list first.
        var names = (await servers.SendAsync(HttpMethod.Get, "/api/Game/Get")).Json.GetProperty("Data").EnumerateArray()
            .ToDictionary(game => game.GetProperty("Package").GetString()!, game => game.GetProperty("GameName").GetString());

        // The bubbles totals go (1, 0, 0), (2, 1, 0), (2, 1, 1); the starpicker row between them
        // starts from its own zero. Row four has lower-case member names in another order, and row
        // five leaves the flags out, which counts as false and changes no total.
        foreach (var (body, package, view, click, install) in reports)
        {
            // Moving the clock before each report shows that Time is that of the latest report,
            // even for one that adds nothing.
            servers.Clock.Advance(TimeSpan.FromMinutes(1));
            var answer = await servers.SendAsync(HttpMethod.Post, "/api/BannerAds/AddInfo", body);

            Assert.Equal(200, answer.Status);
            Assert.True(answer.Json.GetProperty("Success").GetBoolean());
            var totals = answer.Json.GetProperty("Data");
            Assert.Equal(["GameName", "View", "Click", "Install", "Time"], Answer.Members(totals));
            Assert.Equal(names[package], totals.GetProperty("GameName").GetString());
            Assert.Equal((view, click, install), (totals.GetProperty("View").GetInt32(), totals.GetProperty("Click").GetInt32(), totals.GetProperty("Install").GetInt32()));
            Assert.Equal(servers.Clock.GetUtcNow(), DateTimeOffset.Parse(totals.GetProperty("Time").GetString()!, CultureInfo.InvariantCulture));
        }
    }

    [Theory, Sqlite, PostgreSql]
    public async Task Reports_for_unknown_packages_or_with_bad_bodies_fail_in_the_envelope(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);
        (string Body, int Status)[] cases =
        [
            ("""{"Package":"ir.example.unknown","View":true,"Click":false,"Install":false}""", 404),
            ("""{"Package":" ir.arrowswap.bubbles","View":true}""", 404),
            ("""{"Package":"'; DELETE FROM banner_reports; --","View":true}""", 404),
            ("""{"View":true}""", 400),
            ("""{"Package":"ir.arrowswap.bubbles","View":"yes"}""", 400),
            ("not json", 400),
        ];

        // A readable report for a package not on record gives 404, and the row with a leading
        // space shows that the name isn't trimmed; a missing package, a flag that is text or a
        // body that isn't JSON gives 400.
        foreach (var (body, status) in cases)
        {
            var answer = await servers.SendAsync(HttpMethod.Post, "/api/BannerAds/AddInfo", body);
            Assert.True(status == answer.Status, $"{body} answered {answer.Status}: {answer.Body}");
            Assert.Equal(["Success", "Message", "Data"], Answer.Members(answer.Json));
            Assert.False(answer.Json.GetProperty("Success").GetBoolean());
            Assert.Equal(JsonValueKind.Null, answer.Json.GetProperty("Data").ValueKind);
        }
    }
}
