namespace Engine.Input;

/// <summary>An action map text that does not have the expected shape; the message names the file and the member.</summary>
public sealed class InputMapFormatException(string file, string member, string problem)
    : FormatException($"{file}: {member}: {problem}")
{
    public string File { get; } = file;
    public string Member { get; } = member;
}
