namespace Tarvosk.Velmarch.Skins.Data;

/// <summary>The skin parts chosen for one character, in the order of choice; the list is the holder's own copy.</summary>
public sealed class CharacterSkinData
{
    private readonly SkinPartDefinition[] _parts;

    public CharacterSkinData(IEnumerable<SkinPartDefinition> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _parts = parts.ToArray();
    }

    public IReadOnlyList<SkinPartDefinition> Parts => _parts;
}
