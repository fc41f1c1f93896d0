using Engine.Rendering;

namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>What a character shows about itself in lists: name, age in years, sex and portrait.</summary>
public sealed class CharacterInfo
{
    public CharacterInfo(string? name, int age, Sex sex, Sprite? icon)
    {
        Name = name;
        Age = age;
        Sex = sex;
        Icon = icon;
    }

    public string? Name { get; }
    public int Age { get; }
    public Sex Sex { get; set; }
    public Sprite? Icon { get; }
}
