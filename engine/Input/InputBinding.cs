namespace Engine.Input;

/// <summary>One binding row of a map, as written in the JSON: a control path feeding an action, or a composite head or part.</summary>
public sealed record InputBinding(
    string Name,
    string Id,
    string Path,
    string Interactions,
    string Processors,
    string Groups,
    string Action,
    bool IsComposite,
    bool IsPartOfComposite);
