using Arrowswap.Desktop.Hosting;
using Arrowswap.Game;
using Arrowswap.Game.Autoplay;

namespace Arrowswap.Desktop;

/// <summary>The game's executable: reads the command line and runs the window over the shipped data.</summary>
public static class Program
{
    public static int Main(string[] args) =>
        CommandLine.Run(args, Console.Out, Console.Error, options => DesktopHost.Run(
            options,
            SceneRoot.Build(ShippedData.Folder),
            scene => new AutoplaySession(scene, scene.Engine.Log.Info, keyboard: options.AutoplayKeys)));
}
