using Arrowswap.Tools;
using Arrowswap.Tools.Prefs;

return new CommandDispatcher([PrefsDumpCommand.Command, PrefsSoakCommand.Command])
    .Run(args, Console.Out, Console.Error);
