using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Skins.Constraints.Data;

/// <summary>Says for whom a skin part may be chosen; a part without a constraint of a kind is open to everyone on that count.</summary>
public abstract class SkinConstraint : Asset
{
    protected SkinConstraint()
    {
    }
}
