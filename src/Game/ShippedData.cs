namespace Arrowswap.Game;

/// <summary>The designer data the game ships with: data/, which the build copies beside the program.</summary>
public static class ShippedData
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "data");
}
