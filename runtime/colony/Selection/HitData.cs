using System.Numerics;

namespace Tarvosk.Velmarch;

/// <summary>What a pointer hit and where, in world units.</summary>
public readonly record struct HitData<T>(T Data, Vector3 Point);
