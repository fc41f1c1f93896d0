using Engine.Rendering;

namespace Data;

/// <summary>A wanted face with the names that may go with it.</summary>
public sealed class WantedNames
{
    public Sprite? WantedSprite;
    public List<string> Names = new();
}
