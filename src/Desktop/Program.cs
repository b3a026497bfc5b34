using Arrowswap.Desktop.Hosting;
using Arrowswap.Game;
using Arrowswap.Game.Autoplay;

return CommandLine.Run(args, Console.Out, Console.Error, options => DesktopHost.Run(
    options,
    SceneRoot.Build(Path.Combine(AppContext.BaseDirectory, "data")),
    scene => new AutoplaySession(scene, scene.Engine.Log.Info)));
