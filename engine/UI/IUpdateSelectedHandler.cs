namespace Engine.UI;

/// <summary>Called every frame on the selected object (text fields read typing here).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
