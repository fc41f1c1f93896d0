using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Skins.Core;

/// <summary>The parts that can fill one body slot, in collection order.</summary>
public sealed class SkinPartGroup
{
    public SkinPartGroup(string type) => Type = type;

    /// <summary>A <see cref="SkinPartType"/> name.</summary>
    public string Type { get; }

    public List<SkinPartDefinition> Skins { get; } = new();
}
