using Arrowswap.Tools;
using Arrowswap.Tools.Levels;
using Arrowswap.Tools.Play;
using Arrowswap.Tools.Prefs;
using Arrowswap.Tools.Render;
using Arrowswap.Tools.Sound;

return new CommandDispatcher([PrefsDumpCommand.Command, PrefsSoakCommand.Command, LevelCheckCommand.Command, LevelRenderCommand.Command, PlayCommand.Command, SoundRenderCommand.Command])
    .Run(args, Console.Out, Console.Error);
