using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Rendering;
using Game.Documents.Desk;

namespace Game.Documents.Declaration;

/// <summary>Declares the field under the pointer when it is released, unless another paper lies over it.</summary>
public sealed class FieldDiscrepancyAreaSelector : Behaviour, IUpdate
{
    private static readonly List<string> FieldTags = ["DiscrepancyButton", "draggable"];
    private const string FieldTag = "DiscrepancyButton";

    private Camera? _camera;
    private SignalBus? _signalBus;
    private readonly PaperPicker _raycaster = new();

    public void Init(Camera? camera, SignalBus? signalBus)
    {
        _camera = camera;
        _signalBus = signalBus;
    }

    public void Update()
    {
        if (_camera == null || !Input.GetMouseButtonUp(MouseButton.Left)) return;
        var hit = _raycaster.PickCollider(_camera, Input.MousePosition, FieldTags, FieldTag);
        hit?.GetComponent<DiscrepancyDeclarator>()?.DeclareDiscrepancy();
    }
}
