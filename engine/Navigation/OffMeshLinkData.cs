using System.Numerics;

namespace Engine.Navigation;

/// <summary>A jump or ladder between two map points. Grid maps have none, so agents never stand on one.</summary>
public readonly record struct OffMeshLinkData(bool Valid, Vector2 StartPosition, Vector2 EndPosition);
