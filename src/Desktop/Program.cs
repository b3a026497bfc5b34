using Arrowswap.Desktop.Hosting;
using Arrowswap.Game;
using Arrowswap.Game.Puzzle.Autoplay;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

return DesktopHost.Run(
    options,
    SceneRoot.Build(Path.Combine(AppContext.BaseDirectory, "data")),
    scene => new AutoplaySession(scene, scene.Engine.Log.Info));
