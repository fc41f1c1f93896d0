using Ostrafen.Common;
using Tarvosk.Velmarch.Items.Core.Components;

namespace Tarvosk.Velmarch.Items.Core;

/// <summary>The live registry of the items lying in the scene.</summary>
public class ItemCollection : Collection<Item>
{
}
