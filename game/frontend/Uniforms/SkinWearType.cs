namespace Game.Frontend.Uniforms;

/// <summary>A uniform colour; also the uniform reward of an achievement.</summary>
public enum SkinWearType
{
    Black = 0,
    Red = 1,
    Green = 2,
    Blue = 3,
    Null = 4,
}

public enum SexType
{
    Male = 0,
    Female = 1,
}
