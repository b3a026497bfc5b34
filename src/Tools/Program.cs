using Arrowswap.Tools;
using Arrowswap.Tools.Levels;
using Arrowswap.Tools.Play;
using Arrowswap.Tools.Prefs;

return new CommandDispatcher([PrefsDumpCommand.Command, PrefsSoakCommand.Command, LevelCheckCommand.Command, PlayCommand.Command])
    .Run(args, Console.Out, Console.Error);
