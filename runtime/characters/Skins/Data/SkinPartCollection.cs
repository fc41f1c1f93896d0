namespace Tarvosk.Velmarch.Skins.Data;

/// <summary>The skin parts of humans or of animals, in editor order.</summary>
public sealed class SkinPartCollection
{
    public SkinType Type { get; init; }
    public SkinPartDefinition[] SkinParts { get; init; } = [];
}
