using Engine.Core;

namespace Game.Documents.Desk;

/// <summary>Lets papers be dragged from the start (the desk turns dragging off each time it is enabled).</summary>
public sealed class DeskDragging : Behaviour
{
    protected override void Start() => GetComponent<FolderManager>()?.SetDragActivation(true);
}
