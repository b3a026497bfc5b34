namespace Arrowswap.Tests.Shared;

/// <summary>A store file SQLite will only read, for the paths that must notice it.</summary>
internal static class ReadOnlyStore
{
    private const int WriteVersionOffset = 18;

    /// <summary>
    /// Marks the file as written by a newer SQLite than this one, which may then only read it: unlike file
    /// permissions, that holds for root too.
    /// </summary>
    public static void Make(string storeFile)
    {
        using var file = new FileStream(storeFile, FileMode.Open, FileAccess.ReadWrite);
        file.Position = WriteVersionOffset;
        file.WriteByte(3);
    }
}
