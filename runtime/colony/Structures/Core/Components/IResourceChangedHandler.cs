using Tarvosk.Velmarch.Elements.Data;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>Tells about every change of one held element: the container, a copy of the entry before, the live entry after.</summary>
public interface IResourceChangedHandler
{
    event Action<IContainer, ReservableElementMass, ReservableElementMass>? ResourceChanged;
}
