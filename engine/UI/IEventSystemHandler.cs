namespace Engine.UI;

/// <summary>Marks components that take events from the event system; the event system looks for its sub-interfaces.</summary>
public interface IEventSystemHandler
{
}
