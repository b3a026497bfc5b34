namespace Arrowswap.Engine.Platform;

/// <summary>The services the host operating system offers the game.</summary>
public interface IPlatform
{
    /// <summary>True in a development build: test-only paths act only then.</summary>
    bool IsDevelopmentBuild { get; }

    /// <summary>A stable identifier for this installation that says nothing about the machine.</summary>
    string DeviceId { get; }

    bool KeepScreenOn { get; set; }

    /// <summary>Opens a link in the program registered for it; false when refused or it could not be opened.</summary>
    bool OpenUrl(string url);

    bool IsPackageInstalled(string packageId);

    /// <summary>Asks the host to end the game after the current frame.</summary>
    void Quit();

    bool QuitRequested { get; }
}
