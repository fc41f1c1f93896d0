using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>A graphic under a screen point, with what orders it among the others.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, int SortingOrder, int Depth, Vector2 ScreenPosition, Vector3 WorldPosition)
{
    public bool IsValid => GameObject != null;
}
