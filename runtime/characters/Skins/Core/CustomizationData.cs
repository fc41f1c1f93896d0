using Engine.Core;
using Engine.UI;
using Tarvosk.Velmarch.Characters;

namespace Tarvosk.Velmarch.Skins.Core;

/// <summary>One preview point: what kind of character stands there, where, and the label listing its skin parts.</summary>
public sealed class CustomizationData
{
    public CharacterType CharacterType { get; set; }
    public Transform? Point { get; set; }
    public UIText? SkinText { get; set; }
}
