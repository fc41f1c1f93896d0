namespace Tarvosk.Velmarch.Skins;

/// <summary>What a body slot holds: the body itself, an accessory or a tool.</summary>
public enum SkinPartGroup
{
    Base = 0,
    Accessory = 1,
    Tool = 2,
}
