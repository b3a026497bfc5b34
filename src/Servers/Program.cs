namespace Arrowswap.Servers;

/// <summary>
/// Starts both reference services on the addresses the command line or the settings give. An instance
/// class, because tests name it to host the same application in memory.
/// </summary>
public sealed class Program
{
    private Program()
    {
    }

    public static void Main(string[] args) => ServerApplication.Build(args).Run();
}
