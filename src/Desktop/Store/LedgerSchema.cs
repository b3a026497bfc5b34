/*
 * Defines the purchases table that StoreLedger creates where it is missing, on disk or in memory.
 */
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Desktop.Store;

/// <summary>The ledger's one table.</summary>
internal static class LedgerSchema
{
    /// <summary>
    /// Inserts omit seq, so SQLite numbers rows upward; StoreLedger relies on that to consume the
    /// oldest purchase first.
    /// </summary>
    private const string CreateTable =
        "CREATE TABLE purchases (seq INTEGER PRIMARY KEY, order_id TEXT NOT NULL UNIQUE, product_id TEXT NOT NULL, "
        + "purchase_token TEXT NOT NULL, receipt TEXT NOT NULL, signature TEXT NOT NULL, "
        + "consumed INTEGER NOT NULL CHECK (consumed IN (0, 1))) STRICT";

    public static readonly SingleTableSchema Table = new("purchases", CreateTable, version: 1, "the store's purchases table");
}
