using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Platform;

namespace Arrowswap.Desktop.Platform;

internal sealed class DesktopPlatform : IPlatform
{
    private readonly DebugLog log;
    private readonly string deviceIdPath;
    private readonly UrlPolicy links;
    private readonly IUrlLauncher launcher;
    private readonly InstalledPackagesFile? installed;
    private string? deviceId;

    /// <param name="deviceIdPath">The file in the data folder that keeps the device id.</param>
    /// <param name="appSchemes">Store and messenger link schemes allowed beside http and https; by default <see cref="UrlPolicy.DefaultAppSchemes"/>.</param>
    /// <param name="installedPackagesPath">The maker's list of the package ids that count as installed here; none installed without it.</param>
    public DesktopPlatform(
        DebugLog log,
        string deviceIdPath,
        bool isDevelopmentBuild,
        IEnumerable<string>? appSchemes = null,
        IUrlLauncher? launcher = null,
        string? installedPackagesPath = null)
    {
        this.log = log;
        this.deviceIdPath = deviceIdPath;
        IsDevelopmentBuild = isDevelopmentBuild;
        links = new UrlPolicy(appSchemes ?? UrlPolicy.DefaultAppSchemes, log);
        this.launcher = launcher ?? new XdgOpenLauncher(log);
        installed = installedPackagesPath is null ? null : new InstalledPackagesFile(installedPackagesPath, log);
    }

    public bool IsDevelopmentBuild { get; }

    public string DeviceId => deviceId ??= DeviceIdFile.LoadOrCreate(deviceIdPath, log);

    /// <summary>The window reads it every frame and holds off the screen saver while it is set.</summary>
    public bool KeepScreenOn { get; set; }

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        if (links.Allows(url, out var scheme, out var refusal))
        {
            return launcher.Launch(url);
        }

        log.Warning($"Refused to open a link with the scheme '{scheme}': {refusal}.");
        return false;
    }

    // Desktop programs are not installed as store packages: the maker's list in the data folder stands in.
    public bool IsPackageInstalled(string packageId) => installed?.Contains(packageId) ?? false;

    public void Quit() => QuitRequested = true;
}
