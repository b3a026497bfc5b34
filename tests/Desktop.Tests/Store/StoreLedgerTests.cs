/*
 * Checks the ledger of owned purchases: that it survives reopening, gives purchases up oldest
 * first, and copes with a damaged or unreachable file. Disposing a ledger and opening the same
 * path again stands for a new run. The log shared by a test and its ledgers tells whether they
 * stayed quiet or reported trouble.
 */
using Arrowswap.Desktop.Store;
using Arrowswap.Engine.Billing;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Desktop.Tests.Store;

public sealed class StoreLedgerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    private string LedgerFile => folder.File("store-stand-in.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Owned_purchases_outlive_a_reopen_and_each_is_consumed_once_oldest_first()
    {
        using (var ledger = StoreLedger.Open(LedgerFile, log.DebugLog))
        {
            Assert.True(ledger.Record(Purchase("a", "coin_pack_1")));
            Assert.True(ledger.Record(Purchase("b", "coin_pack_2")));
            Assert.True(ledger.Record(Purchase("c", "coin_pack_1")));
        }

        using (var ledger = StoreLedger.Open(LedgerFile, log.DebugLog))
        {
            Assert.Equal([Purchase("a", "coin_pack_1"), Purchase("b", "coin_pack_2"), Purchase("c", "coin_pack_1")], ledger.Owned()!);
            // Orders a and c are both for coin_pack_1; a was recorded first, so it goes first and
            // c is left for the next opening.
            Assert.Equal(Purchase("a", "coin_pack_1"), ledger.ConsumeOldest("coin_pack_1", out _));
        }

        using (var ledger = StoreLedger.Open(LedgerFile, log.DebugLog))
        {
            Assert.Equal(Purchase("c", "coin_pack_1"), ledger.ConsumeOldest("coin_pack_1", out _));
            Assert.Null(ledger.ConsumeOldest("coin_pack_1", out var problem));
            Assert.Equal("no purchase of 'coin_pack_1' is owned", problem);
            Assert.Equal([Purchase("b", "coin_pack_2")], ledger.Owned()!);
        }

        // Asking to consume something that is not owned is an ordinary answer, so it must not be
        // logged either.
        Assert.True(log.IsQuiet, string.Join('\n', log.Lines));
    }

    /// <summary>
    /// Damaged compares these names as text, and a name it does not recognise falls through to the
    /// version change.
    /// </summary>
    public static TheoryData<string> Damage => ["not a database", "another table", "another version"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_ledger_is_moved_aside_as_it_was_and_a_fresh_one_takes_purchases(string damage)
    {
        Damaged(damage);
        // Read before the ledger is opened, because opening moves the damaged file away.
        var before = File.ReadAllBytes(LedgerFile);

        using (var ledger = StoreLedger.Open(LedgerFile, log.DebugLog))
        {
            Assert.Equal(LedgerFile, ledger.Where);
            Assert.Empty(ledger.Owned()!);
            Assert.True(ledger.Record(Purchase("a", "coin_pack_1")));
        }

        var moved = Assert.Single(Directory.GetFiles(folder.Path, "store-stand-in.db.damaged-*"));
        Assert.Equal(before, File.ReadAllBytes(moved));
        var error = Assert.Single(log.Errors);
        Assert.Contains($"It was moved to {moved} (kept, not deleted)", error, StringComparison.Ordinal);
        // Reopening shows that the replacement is a real file that kept its purchase.
        using var reopened = StoreLedger.Open(LedgerFile, log.DebugLog);
        Assert.Single(reopened.Owned()!);
    }

    [Fact]
    public void A_ledger_that_cannot_be_opened_is_kept_in_memory_for_the_run_and_says_so()
    {
        // An ordinary file stands where the ledger's folder should be, so the path below it cannot
        // be opened whatever rights the user has.
        File.WriteAllText(folder.File("file"), "");

        using var ledger = StoreLedger.Open(Path.Combine(folder.File("file"), "store-stand-in.db"), log.DebugLog);

        Assert.True(ledger.Record(Purchase("a", "coin_pack_1")));
        Assert.Single(ledger.Owned()!);
        Assert.Equal("in memory", ledger.Where);
        Assert.Contains("keeps its purchases in memory for this run only", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// Every field follows from the two arguments, so a purchase built again compares equal to the
    /// one read back; order "a" gives "token-a" and "signature-a".
    /// </summary>
    private static StorePurchase Purchase(string order, string product) =>
        new(product, order, "token-" + order, $"{{\"orderId\":\"{order}\"}}", "signature-" + order);

    private void Damaged(string damage)
    {
        if (damage == "not a database")
        {
            File.WriteAllText(LedgerFile, "these are not the pages of a database, but they are long enough to look like a header of one");
            return;
        }

        // Opening and closing leaves a valid ledger on disk, which is then altered in one respect.
        using (var ledger = StoreLedger.Open(LedgerFile, log.DebugLog))
        {
        }

        // Without pooling, disposing the connection releases the file, so the test can read it and
        // the ledger can move it.
        using var connection = new SqliteConnection($"Data Source={LedgerFile};Pooling=False");
        connection.Open();
        using var change = connection.CreateCommand();
        change.CommandText = damage == "another table" ? "DROP TABLE purchases; CREATE TABLE sales (id INTEGER)" : "PRAGMA user_version = 2";
        change.ExecuteNonQuery();
        // If the file uses write-ahead logging, this folds pending changes into the main file;
        // otherwise the bytes the test compares might lack the damage.
        change.CommandText = "PRAGMA journal_mode = DELETE";
        change.ExecuteNonQuery();
    }
}
