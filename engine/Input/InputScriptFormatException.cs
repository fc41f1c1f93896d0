namespace Engine.Input;

/// <summary>An input script that cannot be played; the message names the file, the entry and the member.</summary>
public sealed class InputScriptFormatException(string file, string member, string problem)
    : FormatException($"{file}: {member}: {problem}")
{
    public string File { get; } = file;

    /// <summary>Where in the file: "[3].key" is the member "key" of the fourth entry.</summary>
    public string Member { get; } = member;
}
