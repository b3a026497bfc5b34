using Arrowswap.Tools;
using Arrowswap.Tools.Levels;
using Arrowswap.Tools.Play;
using Arrowswap.Tools.Prefs;
using Arrowswap.Tools.Render;

return new CommandDispatcher([PrefsDumpCommand.Command, PrefsSoakCommand.Command, LevelCheckCommand.Command, LevelRenderCommand.Command, PlayCommand.Command])
    .Run(args, Console.Out, Console.Error);
