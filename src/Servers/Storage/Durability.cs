namespace Arrowswap.Servers.Storage;

/// <summary>How far a commit is on disk before the call is answered.</summary>
internal enum Durability
{
    /// <summary>On disk: the commit waits for its log to be flushed. Accounts and tokens.</summary>
    Full,

    /// <summary>
    /// Written, not flushed: a crash of the machine (not of the server alone) can lose the last moment of
    /// commits. Only for score uploads, which the game sends again with its best after every win.
    /// </summary>
    Relaxed,
}
