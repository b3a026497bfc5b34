namespace Arrowswap.Desktop.Platform;

/// <summary>Hands an already allowed link to the desktop; logs its own failures.</summary>
internal interface IUrlLauncher
{
    /// <summary>False when the opener could not be started.</summary>
    bool Launch(string url);
}
