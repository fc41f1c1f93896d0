using DesignPatterns.Signals;
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;
using Game.Data;
using Game.Data.Events;
using Game.Data.Signals;
using Game.Documents.Views;
using GameplayEssentials;
using System.Numerics;

namespace Game.Documents.Desk;

/// <summary>
/// The paper desk: a folder that slides in from the left, and the papers on it in drawing order.
/// The player grabs the topmost paper under the pointer and drags it; papers slide in when handed
/// over and out when given back.
/// </summary>
public sealed class FolderManager : Behaviour, IUpdate
{
    private const float FolderSlideSeconds = 0.35f;
    private const float PaperSlideSeconds = 0.5f;
    private const float ScatterSeconds = 0.2f;
    private const float SweepSeconds = 0.35f;
    private const float SweepMaxDelay = 0.4f;
    private const float CameraDepth = 10f;
    private const float OpenSeconds = 0.15f;

    public Transform? _view;
    public Transform? _folderCenterPoint;
    public Transform? _removeAnimationPoint;
    public BoxCollider2D? _constrainArea;
    public Transform? _removeItemPoint;
    public Camera? _folderCamera;
    public List<SpriteRenderer> _colorableSpriteRenderers = new();
    public GameObject? _closeFolderButton;
    public GameObject? _docConstrainUI;
    public float _openPadX = 1f;
    public float _closePadX = 12f;
    /// <summary>The room in the folder for the paper the player picked up, shown whole and large there; zero keeps papers at their size.</summary>
    public Vector2 _openRoom;
    public Transform? _openPoint;
    /// <summary>Each paper's own place in the open folder; without it papers land where they always did.</summary>
    public PaperPlaces? _places;
    public DraggableSoundDataBase _draggableSoundDataBase = new();
    public AudioSource? _ChoosePaperSound, _DraggingPaperSound, _UpPaperSound;

    [Inject] private MainGamePlayDependencies? _mainGamePlayDependencies;
    [Inject] private SignalBus? _signalBus;

    private List<GameObject> _onFolderObjects = new();
    private int _lastOrder = -1;
    private Vector3 _folderCameraBL, _folderCameraTR;
    private bool _dragActivation;
    private bool _dragging;
    private GameObject? _curPaper;
    private Vector3 _offset;
    private Vector2 _chosenPaperMousePosition;
    private bool _draggingPaperSoundPlayed;
    private DraggableSoundDataBase.DraggableSoundData? _draggableSoundData;
    private PaperPicker _raycaster = new();
    private readonly List<string> _draggableTags = ["draggable", "passport"];
    private GameObject? _open;
    private Vector3 _openFrom;
    private bool _pressedOpen;

    public event Action? RemovedAllPapers;

    public bool IsDragging => _dragging;
    public IReadOnlyList<GameObject> Papers => _onFolderObjects;
    public int LastOrder => _lastOrder;

    /// <summary>The paper last picked up: large, on top, whole in the folder once tapped.</summary>
    public GameObject? OpenPaper => _open is { IsDestroyed: false } ? _open : null;

    public void SetServices(MainGamePlayDependencies hub, SignalBus signalBus)
    {
        _mainGamePlayDependencies = hub;
        _signalBus = signalBus;
    }

    protected override void OnEnable()
    {
        _dragActivation = false;
        _lastOrder = -1;
        _draggingPaperSoundPlayed = false;
        _onFolderObjects = new List<GameObject>();
        _raycaster = new PaperPicker();
        if (_folderCamera != null)
        {
            var screen = GameObject.Loop.Screen;
            _folderCameraBL = _folderCamera.ScreenToWorldPoint(new Vector3(0, 0, CameraDepth));
            _folderCameraTR = _folderCamera.ScreenToWorldPoint(new Vector3(screen.Width, screen.Height, CameraDepth));
        }
        if (_view != null) _view.Position = new Vector3(ClosedX, _view.Position.Y, 0);
        OpenFolder();
        ShowNormalView();
    }

    private float ClosedX => _folderCameraBL.X - _closePadX;
    private float Left => _folderCameraBL.X - 0.5f * _closePadX + 3;
    private float Bottom => (_folderCenterPoint?.Position.Y ?? 0) + 3;

    public void OpenFolder()
    {
        _signalBus?.Fire(new FolderOpened());
        if (_view == null) return;
        Tween.KillTweensOf(_view);
        // the papers swept aside with the closed folder come back to their own places with it
        foreach (var paper in _onFolderObjects)
            if (paper != OpenPaper && Placed(paper) is { } place) paper.Transform.Move(place with { Z = paper.Transform.Position.Z }, FolderSlideSeconds).SetEase(Ease.OutCubic);
        _view.MoveX(_folderCameraBL.X + _openPadX, FolderSlideSeconds).SetEase(Ease.OutCubic).SetTarget(_view).OnComplete(() =>
        {
            _constrainArea?.GameObject.SetActive(true);
            _closeFolderButton?.SetActive(true);
        });
    }

    public void CloseFolder()
    {
        _signalBus?.Fire(new FolderClosed());
        if (_view != null)
        {
            Tween.KillTweensOf(_view);
            _view.MoveX(ClosedX, FolderSlideSeconds).SetEase(Ease.OutCubic).SetTarget(_view);
        }
        foreach (var paper in _onFolderObjects)
        {
            var angle = Engine.Core.Random.Range(0f, MathF.Tau);
            var radius = MathF.Sqrt(Engine.Core.Random.Value);
            var factor = Engine.Core.Random.Range(0.75f, 1.25f);
            var target = new Vector3(_folderCameraBL.X - 0.5f * _closePadX + 1 + MathF.Cos(angle) * radius * factor,
                Bottom + MathF.Sin(angle) * radius * factor, 0);
            paper.Transform.Move(target, ScatterSeconds).SetEase(Ease.Linear);
        }
        Renumber();
    }

    public void AddRemoveItem(GameObject? sender, List<AddRemoveItemOnFolderData> items)
    {
        foreach (var item in items)
        {
            var paper = item.ItemObj;
            if (paper == null) continue;
            paper.SetActive(false);
            if (item.ChangeType == AddRemoveItemOnFolderChangeType.Removed)
            {
                _signalBus?.Fire(new DisableStamp());
                RemovedAllPapers?.Invoke();
                var destroy = item.DestroyAfterRemoving;
                if (item.HasAnimation)
                    paper.Transform.MoveX(_removeAnimationPoint?.Position.X ?? Left - 30, PaperSlideSeconds).SetEase(Ease.InOutSine)
                        .OnComplete(() => RemoveIfOnDesk(paper, destroy));
                else
                    RemoveItem(paper, destroy);
            }
            else if (item.ChangeType == AddRemoveItemOnFolderChangeType.Added)
            {
                _signalBus?.Fire(new EnableStamp());
                if (item.HasAnimation)
                {
                    paper.Transform.Position = new Vector3(Left - 26, Bottom, 0.5f);
                    paper.Transform.Move(LandingPoint(paper), PaperSlideSeconds).SetEase(Ease.InOutSine);
                }
                else
                {
                    paper.Transform.Position = Placed(paper) ?? new Vector3(Left, Bottom + 4, 0);
                }
                AddItem(paper);
            }
        }
        _signalBus?.Fire(new AllDocumentSorted());
    }

    public void AddItem(GameObject paper)
    {
        _onFolderObjects.Add(paper);
        _lastOrder++;
        SetOrder(paper, _lastOrder);
    }

    public void RemoveItem(GameObject paper, bool destroyAfterRemove)
    {
        _signalBus?.Fire(new DisableStamp());
        if (paper == _open)
        {
            _open = null;
            paper.Transform.LocalScale = Vector3.One;
        }
        if (_removeItemPoint != null) paper.Transform.Position = _removeItemPoint.Position;
        var index = _onFolderObjects.IndexOf(paper);
        if (index < 0) return;
        MoveLast(index);
        _onFolderObjects.RemoveAt(_onFolderObjects.Count - 1);
        _lastOrder--;
        if (destroyAfterRemove) GameObject.Destroy(paper);
    }

    public void RemoveAllPapers()
    {
        RemovedAllPapers?.Invoke();
        foreach (var paper in _onFolderObjects.ToArray())
        {
            var delay = Engine.Core.Random.Range(0f, SweepMaxDelay);
            paper.Transform.MoveX(_removeAnimationPoint?.Position.X ?? Left - 30, SweepSeconds).SetDelay(delay)
                .OnComplete(() => RemoveIfOnDesk(paper, true));
        }
    }

    public void BringToTop(GameObject paper)
    {
        paper.Transform.SetAsLastSibling();
        var index = _onFolderObjects.IndexOf(paper);
        if (index >= 0) MoveLast(index);
    }

    /// <summary>The first paper on the desk that still exists and carries a <typeparamref name="T"/>.</summary>
    public GameObject? GetDocument<T>() where T : class => GetDocument(typeof(T));

    /// <summary>The first paper on the desk with a component of <paramref name="component"/>'s type.</summary>
    public GameObject? GetDocument(Type component)
    {
        foreach (var paper in _onFolderObjects)
            if (!paper.IsDestroyed && paper.GetComponent(component) != null) return paper;
        return null;
    }

    public void ShowNormalView() => Tint(Color.White);

    public void ShowDiscrepancyView() => Tint(_mainGamePlayDependencies?.DocDiscrepancyViewColor ?? Color.White);

    public void SetDragActivation(bool active)
    {
        Log.Info("SetDragActivation _active: " + (active ? "True" : "False"));
        _dragging = false;
        _dragActivation = active;
    }

    public void OnTutorialForceEnded()
    {
        _docConstrainUI?.SetActive(false);
        _constrainArea?.GameObject.SetActive(false);
    }

    public void Update()
    {
        if (!_dragActivation || _folderCamera == null) return;
        if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            var hit = _raycaster.PickRoot(_folderCamera, Input.MousePosition, _draggableTags);
            if (hit != null && _onFolderObjects.Contains(hit)) ManagePaperOnHit(hit);
        }
        if (_dragging && Input.GetMouseButton(MouseButton.Left)) ManagePaperOnDragging();
        if (Input.GetMouseButtonUp(MouseButton.Left) && _dragging)
        {
            _dragging = false;
            // a tap, not a drag: a paper is laid whole in the folder's room, a second tap puts it back
            if (_curPaper != null && _curPaper == OpenPaper && Input.MousePosition == _chosenPaperMousePosition)
            {
                if (_pressedOpen) Close();
                else if (_openPoint != null) _curPaper.Transform.Move(_openPoint.Position with { Z = _curPaper.Transform.Position.Z }, OpenSeconds).SetEase(Ease.OutCubic);
            }
            _draggingPaperSoundPlayed = false;
            if (_draggableSoundData is { HasUpSound: true }) Play(_UpPaperSound, _draggableSoundData.UpSound);
        }
    }

    private void ManagePaperOnHit(GameObject? hit)
    {
        if (hit == null)
        {
            Log.Error("hitObj is null, ManagePaperOnHit");
            return;
        }
        _curPaper = hit;
        _pressedOpen = hit == OpenPaper;
        Open(hit);
        hit.Transform.SetAsLastSibling();
        MoveLast(_onFolderObjects.IndexOf(hit));
        _chosenPaperMousePosition = Input.MousePosition;
        _offset = hit.Transform.Position - PointerWorld();
        _dragging = true;
        var marker = hit.GetComponent<DraggableSound>();
        _draggableSoundData = marker == null ? null : _draggableSoundDataBase.Find(marker.SoundType);
        if (_draggableSoundData is { HasChooseSound: true }) Play(_ChoosePaperSound, _draggableSoundData.ChooseSound);
    }

    private void ManagePaperOnDragging()
    {
        if (_curPaper == null || _curPaper.IsDestroyed)
        {
            Log.Error("_curPaper is null _curPaper.name: " + (_curPaper?.Name ?? "null"));
            return;
        }
        var world = PointerWorld();
        var position = _curPaper.Transform.Position;
        _curPaper.Transform.Position = new Vector3(world.X + _offset.X, world.Y + _offset.Y, position.Z);
        if (_draggableSoundData is { HasDraggingSound: true } && !_draggingPaperSoundPlayed && Input.MousePosition != _chosenPaperMousePosition)
        {
            Play(_DraggingPaperSound, _draggableSoundData.DraggingSound);
            _draggingPaperSoundPlayed = true;
        }
    }

    private Vector3 PointerWorld() =>
        _folderCamera!.ScreenToWorldPoint(new Vector3(Input.MousePosition, CameraDepth));

    private Vector3 LandingPoint(GameObject paper)
    {
        if (Placed(paper) is { } place) return place;
        if (paper.GetComponent<PassportView>() != null) return new Vector3(Left + 4.75f, Bottom - 5.25f, 0.5f);
        if (paper.GetComponent<BusGroupPassportView>() != null) return new Vector3(Left + 8.5f, Bottom - 5.25f, 0.5f);
        return new Vector3(Left + 7, Bottom - 3, 0.5f);
    }

    // the place in the folder as it lies open, whether or not it has finished sliding in
    private Vector3? Placed(GameObject paper)
    {
        if (_view == null || _places?.CentreOf(paper) is not { } centre) return null;
        return new Vector3(_folderCameraBL.X + _openPadX + centre.X, _view.Position.Y + centre.Y, 0.5f);
    }

    // the paper picked up grows to fill the folder's room; the one open before goes back to its size and its place
    private void Open(GameObject paper)
    {
        if (_openRoom == Vector2.Zero || paper == OpenPaper) return;
        Close();
        _open = paper;
        _openFrom = paper.Transform.Position;
        var size = paper.GetComponent<BoxCollider2D>()?.Size ?? Vector2.One;
        paper.Transform.Scale(MathF.Min(_openRoom.X / size.X, _openRoom.Y / size.Y), OpenSeconds).SetEase(Ease.OutCubic);
    }

    private void Close()
    {
        if (OpenPaper is not { } open) return;
        open.Transform.Scale(1f, OpenSeconds).SetEase(Ease.OutCubic);
        open.Transform.Move(_openFrom, OpenSeconds).SetEase(Ease.OutCubic);
        _open = null;
    }

    // the same paper removed twice (a sweep and a give-back) leaves the desk once
    private void RemoveIfOnDesk(GameObject paper, bool destroy)
    {
        if (_onFolderObjects.Contains(paper)) RemoveItem(paper, destroy);
        else if (destroy) GameObject.Destroy(paper);
    }

    private void MoveLast(int index)
    {
        if (index < 0) return;
        var paper = _onFolderObjects[index];
        _onFolderObjects.RemoveAt(index);
        _onFolderObjects.Add(paper);
        Renumber();
    }

    private void Renumber()
    {
        for (var i = 0; i < _onFolderObjects.Count; i++) SetOrder(_onFolderObjects[i], i);
    }

    private static void SetOrder(GameObject paper, int order)
    {
        var group = paper.GetComponent<SortingGroup>();
        if (group != null) group.SortingOrder = order;
    }

    private void Tint(Color color)
    {
        foreach (var renderer in _colorableSpriteRenderers) renderer.Color = color;
    }

    private static void Play(AudioSource? player, AudioClip? clip)
    {
        if (player == null || clip == null) return;
        player.Clip = clip;
        player.Play();
    }
}
