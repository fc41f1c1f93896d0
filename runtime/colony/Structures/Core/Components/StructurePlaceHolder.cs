/*
 * Tests whether a structure can be placed at a spot by borrowing that structure's own overlap
 * collider. SetDef copies the tagged collider out of the definition's prefab and puts it under the
 * marker, and the copy's trigger events come back through a forwarder to TriggerEntered and
 * TriggerExited. Those two keep _overLapping and the tint in step, and CanSpawn answers from that
 * field.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Physics2D;
using Engine.Rendering;
using Tarvosk.Velmarch.Common;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>A placement marker that shows a structure's icon and turns red while its overlap collider touches anything but the floor.</summary>
public class StructurePlaceHolder : Behaviour
{
    public const string OverlapColliderTag = "OverlapCollider";
    public const string FloorTag = "Floor";
    private const int IgnoreRaycastLayer = 2;

    private StructureDefinition? _definition;
    private Collider2D? _overLapping;
    private PhysicsEventForwarder? _forwarder;

    public SpriteRenderer? _renderer { get; set; }

    public StructureDefinition? Definition => _definition;

    [Inject]
    public void Init(StructureDefinition definition) => SetDef(definition);

    public void SetDef(StructureDefinition definition)
    {
        // Setting the same definition again keeps the current collider and its overlap state.
        if (_definition == definition) return;
        _definition = definition;
        _renderer ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        CopyOverlapCollider(definition);
    }

    public void SetColor(Color color)
    {
        if (_renderer != null) _renderer.Color = color;
    }

    public bool CanSpawn() => _overLapping == null;

    public void TriggerEntered(Collider2D other)
    {
        if (other.CompareTag(FloorTag) || _overLapping != null) return;
        _overLapping = other;
        SetColor(Color.Red);
    }

    public void TriggerExited(Collider2D other)
    {
        if (other != _overLapping) return;
        _overLapping = null;
        SetColor(Color.White);
    }

    private void CopyOverlapCollider(StructureDefinition definition)
    {
        // Looked up before the old copy is removed, so a prefab without the tagged collider throws
        // while the previous one is still wired.
        var source = definition.Prefab?.GetComponentsInChildren<Collider2D>(includeInactive: true).FirstOrDefault(c => c.CompareTag(OverlapColliderTag))
                     ?? throw new InvalidOperationException($"The structure '{definition.DisplayName}' has no child collider tagged \"{OverlapColliderTag}\".");
        // The handlers come off before the old copy is destroyed, so it can no longer change the
        // state kept for the new one.
        if (_forwarder != null)
        {
            _forwarder.Trigger2DEntered -= TriggerEntered;
            _forwarder.Trigger2DExited -= TriggerExited;
            GameObject.Destroy(_forwarder.GameObject);
        }
        var copy = GameObject.Instantiate(source.GameObject, Transform);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Layer = IgnoreRaycastLayer;
        // The search above also finds inactive colliders, and an inactive copy would report no
        // triggers.
        copy.SetActive(true);
        _forwarder = copy.GetComponent<PhysicsEventForwarder>() ?? copy.AddComponent<PhysicsEventForwarder>();
        _forwarder.Trigger2DEntered += TriggerEntered;
        _forwarder.Trigger2DExited += TriggerExited;
        _overLapping = null;
    }

    public class Factory : PlaceholderFactory<StructureDefinition, StructurePlaceHolder>
    {
    }
}
