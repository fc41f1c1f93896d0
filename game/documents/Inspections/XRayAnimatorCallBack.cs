using Engine.Core;

namespace Game.Documents.Inspections;

/// <summary>Relays the scan animation's event that the scan is complete.</summary>
public sealed class XRayAnimatorCallBack : Behaviour
{
    public event Action? Called;

    public void CallBack() => Called?.Invoke();
}
