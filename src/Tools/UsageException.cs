namespace Arrowswap.Tools;

/// <summary>The command line asks for something the command does not take; the dispatcher prints usage.</summary>
internal sealed class UsageException(string message) : Exception(message);
