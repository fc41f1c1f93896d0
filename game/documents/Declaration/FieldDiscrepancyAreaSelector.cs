using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Rendering;
using Game.Documents.Desk;

namespace Game.Documents.Declaration;

/// <summary>
/// Declares the field under the pointer when it is released, unless another paper lies over it. On the desk only the
/// paper read large is marked: a tap on one lying small beside it brings it up to read instead.
/// </summary>
public sealed class FieldDiscrepancyAreaSelector : Behaviour, IUpdate
{
    private static readonly List<string> FieldTags = ["DiscrepancyButton", "draggable"];
    private const string FieldTag = "DiscrepancyButton";
    private static readonly List<string> PaperTags = ["draggable", "passport"];

    private Camera? _camera;
    private SignalBus? _signalBus;
    private FolderManager? _desk;
    private readonly PaperPicker _raycaster = new();

    public void Init(Camera? camera, SignalBus? signalBus, FolderManager? desk = null)
    {
        _camera = camera;
        _signalBus = signalBus;
        _desk = desk;
    }

    public void Update()
    {
        if (_camera == null || !Input.GetMouseButtonUp(MouseButton.Left)) return;
        // every paper answers only for taps on itself, so one tap is taken once
        if (_desk is { } desk && desk.Papers.Contains(GameObject) && !desk.IsReadLarge(GameObject))
        {
            if (_raycaster.PickRoot(_camera, Input.MousePosition, PaperTags) == GameObject) desk.Read(GameObject);
            return;
        }
        var hit = _raycaster.PickCollider(_camera, Input.MousePosition, FieldTags, FieldTag);
        if (hit != null && hit.Transform.IsChildOf(Transform)) hit.GetComponent<DiscrepancyDeclarator>()?.DeclareDiscrepancy();
    }
}
