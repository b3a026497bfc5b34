using Arrowswap.Engine.Billing;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Desktop.Store;

/// <summary>
/// The stand-in store's record of every purchase, as a phone's store keeps it on its servers: a
/// purchase is owned from the moment it is paid until it is consumed, across any number of runs. Each
/// change is one transaction, so a purchase is never half written and never consumed twice. A file
/// that is not a sound ledger is moved aside and a fresh one started; a failing read or write is
/// logged and reported to the caller, never thrown.
/// </summary>
internal sealed class StoreLedger : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const string Columns = "product_id, order_id, purchase_token, receipt, signature";

    private readonly SqliteConnection connection;
    private readonly DebugLog log;

    private StoreLedger(SqliteConnection connection, string where, DebugLog log)
    {
        this.connection = connection;
        Where = where;
        this.log = log;
    }

    /// <summary>The ledger's file, or a note that it is kept in memory.</summary>
    public string Where { get; }

    /// <summary>Opens the ledger at <paramref name="path"/>; never throws.</summary>
    public static StoreLedger Open(string path, DebugLog log)
    {
        try
        {
            return new StoreLedger(OpenFile(path), path, log);
        }
        catch (Exception damage) when (IsDamage(damage))
        {
            return StartFresh(path, damage.Message, log);
        }
        catch (Exception failure)
        {
            return InMemory($"The store stand-in's ledger {path} could not be opened ({failure.Message}).", log);
        }
    }

    /// <summary>Writes a paid purchase as owned; false, logged, when it could not be written, and then it is not made.</summary>
    public bool Record(StorePurchase purchase)
    {
        try
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = $"INSERT INTO purchases ({Columns}, consumed) VALUES ($product, $order, $token, $receipt, $signature, 0)";
            insert.Parameters.AddWithValue("$product", purchase.ProductId);
            insert.Parameters.AddWithValue("$order", purchase.OrderId);
            insert.Parameters.AddWithValue("$token", purchase.PurchaseToken);
            insert.Parameters.AddWithValue("$receipt", purchase.OriginalJson);
            insert.Parameters.AddWithValue("$signature", purchase.Signature);
            insert.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException failure)
        {
            log.Error($"Store stand-in: the purchase {purchase.OrderId} of '{purchase.ProductId}' could not be written to the ledger {Where} ({failure.Message}); it is not made.");
            return false;
        }
    }

    /// <summary>
    /// Marks the oldest owned purchase of <paramref name="productId"/> consumed and answers it; none when
    /// nothing of it is owned or the ledger could not be written, with the reason.
    /// </summary>
    public StorePurchase? ConsumeOldest(string productId, out string problem)
    {
        try
        {
            // One statement: finding the purchase and marking it consumed cannot come apart.
            using var consume = connection.CreateCommand();
            consume.CommandText = "UPDATE purchases SET consumed = 1 WHERE seq = "
                + "(SELECT min(seq) FROM purchases WHERE product_id = $product AND consumed = 0) "
                + $"RETURNING {Columns}";
            consume.Parameters.AddWithValue("$product", productId);
            using var row = consume.ExecuteReader();
            problem = row.Read() ? "" : $"no purchase of '{productId}' is owned";
            return problem.Length == 0 ? Purchase(row) : null;
        }
        catch (SqliteException failure)
        {
            problem = "the store could not record the consumption";
            log.Error($"Store stand-in: consuming '{productId}' could not be written to the ledger {Where} ({failure.Message}); the purchase stays owned.");
            return null;
        }
    }

    /// <summary>Every owned purchase, oldest first; none, logged, when the ledger cannot be read.</summary>
    public IReadOnlyList<StorePurchase>? Owned()
    {
        try
        {
            using var select = connection.CreateCommand();
            select.CommandText = $"SELECT {Columns} FROM purchases WHERE consumed = 0 ORDER BY seq";
            using var rows = select.ExecuteReader();
            var owned = new List<StorePurchase>();
            while (rows.Read())
            {
                owned.Add(Purchase(rows));
            }

            return owned;
        }
        catch (SqliteException failure)
        {
            log.Error($"Store stand-in: the ledger {Where} could not be read ({failure.Message}).");
            return null;
        }
    }

    public void Dispose() => connection.Dispose();

    private static StorePurchase Purchase(SqliteDataReader row) =>
        new(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4));

    private static SqliteConnection OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        // Looked into read-only first: a read-write connection closing on a damaged file could fold its
        // log into it, and the file must be set aside exactly as it was found.
        var holdsTable = File.Exists(path) && new FileInfo(path).Length > 0 && Inspect(path);
        var connection = SqliteConnectionExtensions.OpenUnpooled(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            if (!holdsTable)
            {
                LedgerSchema.Table.Create(connection);
            }

            connection.Execute("PRAGMA journal_mode = WAL");

            // Money: every purchase reaches the disk before the store answers.
            connection.Execute("PRAGMA synchronous = FULL");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool Inspect(string path)
    {
        using var connection = SqliteConnectionExtensions.OpenUnpooled(path, SqliteOpenMode.ReadOnly);
        return LedgerSchema.Table.HoldsTable(connection);
    }

    private static StoreLedger StartFresh(string path, string damage, DebugLog log)
    {
        string moved;
        try
        {
            moved = DamagedStoreFile.MoveAside(path);
        }
        catch (Exception failure)
        {
            return InMemory($"The store stand-in's ledger {path} is damaged ({damage}) and could not be moved aside ({failure.Message}).", log);
        }

        log.Error($"The store stand-in's ledger {path} is damaged ({damage}). It was moved to {moved} (kept, not deleted) "
            + "and a fresh ledger was started: the purchases it held are no longer owned.");
        try
        {
            return new StoreLedger(OpenFile(path), path, log);
        }
        catch (Exception failure)
        {
            return InMemory($"A fresh ledger {path} could not be opened ({failure.Message}).", log);
        }
    }

    private static StoreLedger InMemory(string reason, DebugLog log)
    {
        log.Error($"{reason} The store stand-in keeps its purchases in memory for this run only.");
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        LedgerSchema.Table.Create(connection);
        return new StoreLedger(connection, "in memory", log);
    }

    private static bool IsDamage(Exception exception) =>
        exception is InvalidDataException
            or SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };
}
