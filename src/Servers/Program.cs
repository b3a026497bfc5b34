using Arrowswap.Servers;

ServerApplication.Build(args).Run();
