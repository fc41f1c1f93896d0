using Engine.Core;

namespace Utilities.Scene;

/// <summary>One section of the main scene: its kind, the name asset it is known by, and its root object.</summary>
public sealed class Section
{
    public SectionType SectionType;

    /// <summary>The section's identity: matched by the very same asset, not by its text.</summary>
    public StringVariable? SectionName;

    public GameObject? SectionObj;

    public override string ToString() => $"{SectionType} ({SectionName?.Value})";
}
