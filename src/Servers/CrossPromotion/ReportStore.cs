/*
 * Adds one banner report to the stored totals of its package and returns the new totals, in a
 * single SQL statement. The addition happens inside the database, so reports arriving together
 * cannot overwrite each other's counts.
 */
using Arrowswap.Servers.Storage;

namespace Arrowswap.Servers.CrossPromotion;

/// <summary>Counts of banners seen, pressed and followed by an install, per package.</summary>
internal sealed class ReportStore(Database database, TimeProvider clock)
{
    /// <summary>
    /// With 10 views and 2 clicks stored, a report of a view and a click answers 11 and 3. A
    /// package's first report inserts its row, and one with no flag set adds nothing but still
    /// renews the time.
    /// </summary>
    public async Task<BannerTotals> AddAsync(PromotedGame game, BannerReport report, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        await using var command = connection.Command(
            """
            INSERT INTO banner_reports (package, views, clicks, installs, updated_at) VALUES (@package, @view, @click, @install, @now)
            ON CONFLICT (package) DO UPDATE SET views = banner_reports.views + excluded.views,
                clicks = banner_reports.clicks + excluded.clicks, installs = banner_reports.installs + excluded.installs,
                updated_at = excluded.updated_at
            RETURNING views, clicks, installs, updated_at
            """)
            .With("@package", game.Package).With("@view", Count(report.View)).With("@click", Count(report.Click))
            .With("@install", Count(report.Install)).With("@now", Times.Now(clock));
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        // Insert and update both return their row, so there is one to read.
        await reader.ReadAsync(cancellation);
        return new BannerTotals(game.Name, reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), Times.FromStored(reader.GetInt64(3)));
    }

    private static long Count(bool happened) => happened ? 1 : 0;
}
