using Engine.Core;
using GameplayEssentials;
using Engine.Input;
using Engine.UI;

namespace Game.Data.Picking;

/// <summary>
/// Turns a tap on its object into <see cref="Interacted"/>. Desk and world objects hear the pointer's
/// click, unless a trigger seen by the folder camera lies under the pointer. A world object with its
/// own ray test is picked in the physics step, once per press: holding the finger down no longer
/// taps it again on every step. The desk and the interface lie over the world, so a press on a
/// button or a paper never taps the road beneath it.
/// </summary>
public sealed class Interactable : Behaviour, IFixedUpdate, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float PickDistance = 1000f;

    private readonly Raycaster _raycaster = new();
    private MainGamePlayDependencies? _mainGamePlayDependencies;
    private bool _isInteracting;
    private bool _wasPressing;
    private string _tagName = GameObject.Untagged;

    public event Action? Interacted;

    /// <summary>The object lies in the world rather than on the desk.</summary>
    public bool IsWorldObject { get; set; }

    /// <summary>The object is picked by its own ray test in the physics step.</summary>
    public bool IsRayObjectActive { get; set; }

    /// <summary>The camera its ray test looks through: the main camera when unset, the folder camera for a tab on the desk.</summary>
    public Engine.Rendering.Camera? PickCamera { get; set; }

    /// <summary>True only while the <see cref="Interacted"/> handlers run.</summary>
    public bool IsInteracting => _isInteracting;

    public MainGamePlayDependencies? MainGamePlayDependencies
    {
        get => _mainGamePlayDependencies;
        set => _mainGamePlayDependencies = value;
    }

    public void Init(MainGamePlayDependencies mainGamePlayDependencies) => _mainGamePlayDependencies = mainGamePlayDependencies;

    protected override void Start() => _tagName = Tag;

    public void OnPointerClick(PointerEventData eventData)
    {
        var worldWithoutRay = IsWorldObject && !IsRayObjectActive;
        var folderCamera = _mainGamePlayDependencies?.FolderCamera;
        if (worldWithoutRay || folderCamera == null || !_raycaster.TryRayCastColliders(folderCamera, PickDistance, null))
            RaiseInteracted();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }

    public void FixedUpdate()
    {
        var pressing = IsPressing();
        var pressStarted = pressing && !_wasPressing;
        _wasPressing = pressing;
        if (!IsWorldObject || !IsRayObjectActive || !pressStarted) return;
        var camera = PickCamera ?? _mainGamePlayDependencies?.MainCamera;
        if (camera == null || IsCovered(camera)) return;
        // the topmost object of its tag must be this one: another of the same tag under the pointer is not a tap here
        if (_raycaster.TrySelect(camera, PickDistance, _tagName, TagFilterType.TagOnCollider, out var hit) && IsMine(hit.CollidedObj))
            RaiseInteracted();
    }

    private bool IsMine(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    private bool IsCovered(Engine.Rendering.Camera camera)
    {
        if (EventSystem.Of(GameObject.Loop).IsPointerOverGameObject()) return true;
        var folderCamera = _mainGamePlayDependencies?.FolderCamera;
        return folderCamera != null && folderCamera != camera && folderCamera.IsActiveAndEnabled
            && _raycaster.TryRayCastAny(folderCamera, PickDistance);
    }

    private static bool IsPressing() =>
        Application.IsMobilePlatform ? Input.TouchCount > 0 : Input.GetMouseButton(MouseButton.Left);

    private void RaiseInteracted()
    {
        _isInteracting = true;
        try
        {
            Interacted?.Invoke();
        }
        finally
        {
            _isInteracting = false;
        }
    }
}
