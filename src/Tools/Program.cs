using Arrowswap.Tools;

return ToolsCommandLine.Run(args, Console.Out, Console.Error);
