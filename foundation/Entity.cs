using Engine.Core;

namespace Ostrafen.Common;

/// <summary>The identity of a spawned scene object, fixed by its first read.</summary>
public class Entity : Component
{
    private Guid _instanceId;

    /// <summary>The stored identifier; an all-zero one is replaced by a fresh random identifier when read.</summary>
    public Guid InstanceId
    {
        get
        {
            if (_instanceId == Guid.Empty) _instanceId = Guid.NewGuid();
            return _instanceId;
        }
        set => _instanceId = value;
    }

    // a template copy is a new object and must not share the template's identity
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _instanceId = Guid.Empty;
}
