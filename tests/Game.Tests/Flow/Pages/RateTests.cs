/*
 * Checks when the rate page appears, by calling Show again and again and reading the page's own
 * counter, now. Requests count from the first level's load onwards and the count is kept across a
 * restart. Accepting stores a flag under Rate.RateKey, and from then on a request neither shows
 * the page nor raises the count.
 */
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Tests.Puzzle.Board;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow.Pages;

public class RateTests
{
    private const string StoreLink = "myket://comment?id=ir.arrowswap.game";

    [Fact]
    public void Every_request_counts_the_fifth_and_later_show_until_the_player_accepts_then_none_shows_or_counts()
    {
        using var table = new PlayTable();
        var page = Page(table);

        // The first level's load was the first request.
        Assert.Equal(1, page.now);
        var shown = new List<bool>();
        // With the load as request 1, the loop makes requests 2 to 6: three stay hidden, then 5
        // and 6 show. The fifth is closed with cancel and the sixth with close, as either way out
        // must leave later requests free to show.
        for (var request = 2; request <= 6; request++)
        {
            rate!.Show();
            shown.Add(page.root!.ActiveSelf);
            if (page.root.ActiveSelf)
            {
                table.Press(request == 5 ? page.cancel_btn! : page.close_btn!);
            }
        }

        Assert.Equal([false, false, false, true, true], shown);
        Assert.Equal((6, false, 1f), (page.now, page.root!.ActiveSelf, table.Host.Engine.Time.TimeScale));

        rate!.Show();
        Assert.Equal(0f, table.Host.Engine.Time.TimeScale);
        table.Press(page.accept_btn!);
        Assert.Equal([StoreLink], table.Host.Platform.Opened);
        Assert.Equal((1, false, 1f), (table.Host.Prefs.GetInt(Rate.RateKey), page.root.ActiveSelf, table.Host.Engine.Time.TimeScale));

        // The page was accepted at request 7, so the count must still be 7 after this call.
        rate.Show();
        Assert.Equal((7, false), (page.now, page.root.ActiveSelf));
    }

    [Fact]
    public void The_count_survives_a_restart_and_accepting_without_a_store_app_is_logged_and_still_counts_as_rated()
    {
        var first = new PlayTable();
        // The load and these three requests make 4; the load after the restart is the fifth, which
        // shows the page at once.
        for (var request = 0; request < 3; request++)
        {
            rate!.Show();
        }

        using var host = first.Host.Restart();
        host.Platform.Unopenable.Add("myket");
        host.Frames(1);
        var page = host.Engine.Scene.FindFirst<Rate>()!;
        Assert.Equal((5, true), (page.now, page.root!.ActiveSelf));

        page.RateUs();
        Assert.Contains(Rate.NoStoreMessage, host.Log.Warnings);
        Assert.Equal((1, false), (host.Prefs.GetInt(Rate.RateKey), page.root.ActiveSelf));
        rate!.Show();
        Assert.False(page.root.ActiveSelf);
    }

    private static Rate Page(PlayTable table) => table.Host.Engine.Scene.FindFirst<Rate>()!;
}
