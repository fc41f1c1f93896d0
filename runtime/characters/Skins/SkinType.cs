namespace Tarvosk.Velmarch.Skins;

/// <summary>Whose skin parts a collection holds.</summary>
public enum SkinType
{
    Human = 0,
    Animal = 1,
}
