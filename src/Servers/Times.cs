namespace Arrowswap.Servers;

/// <summary>Stored times are UTC milliseconds since 1970; answers carry them as ISO 8601 with offset.</summary>
internal static class Times
{
    public static long Now(TimeProvider clock) => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static DateTimeOffset FromStored(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds);
}
