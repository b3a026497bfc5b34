using Arrowswap.Tools;
using Arrowswap.Tools.Levels;
using Arrowswap.Tools.Prefs;

return new CommandDispatcher([PrefsDumpCommand.Command, PrefsSoakCommand.Command, LevelCheckCommand.Command])
    .Run(args, Console.Out, Console.Error);
