using Ostrafen.Common;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Structures.Core;

/// <summary>The live registry of the scene's structures.</summary>
public class StructureCollection : Collection<Structure>
{
}
