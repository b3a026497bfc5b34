using Arrowswap.Desktop.Hosting;
using Arrowswap.Game;
using Arrowswap.Game.Autoplay;

return CommandLine.Run(args, Console.Out, Console.Error, options => DesktopHost.Run(
    options,
    SceneRoot.Build(ShippedData.Folder),
    scene => new AutoplaySession(scene, scene.Engine.Log.Info)));
