using Engine.Core;

namespace Game.Documents.Declaration;

/// <summary>Marks where a field's row of marking dots starts.</summary>
public sealed class RectCustomePoint : Behaviour
{
    public Transform? RightPoint;
}
