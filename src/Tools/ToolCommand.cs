namespace Arrowswap.Tools;

/// <summary>An option a command takes, written <c>--name VALUE</c>.</summary>
internal sealed record ToolOption(string Name, string Placeholder, bool Required)
{
    public string Usage => Required ? $"--{Name} {Placeholder}" : $"[--{Name} {Placeholder}]";
}

/// <summary>
/// A command run by its words (<c>prefs dump</c>) followed by its options; answers the exit code. A command
/// with <see cref="Arguments"/> (a placeholder such as <c>PATH...</c>) also takes one or more plain arguments.
/// </summary>
internal sealed record ToolCommand(string Name, string Summary, IReadOnlyList<ToolOption> Options, Func<CommandContext, int> Run)
{
    public string[] Words { get; } = Name.Split(' ');

    public string? Arguments { get; init; }

    public string Usage => string.Join(' ', [$"arrowswap-tools {Name}", .. Options.Select(option => option.Usage), .. Arguments is null ? Array.Empty<string>() : [Arguments]]);
}
