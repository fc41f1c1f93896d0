using Data.Signals;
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
using Game.Documents.Stamps;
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
    /// <summary>Each paper's own place in the open folder, read large or at rest; without it papers land where they always did, at their size.</summary>
    public PaperPlaces? _places;
    public DraggableSoundDataBase _draggableSoundDataBase = new();
    public AudioSource? _ChoosePaperSound, _DraggingPaperSound, _UpPaperSound;

    [Inject]
    private void TakeSounds([Inject(Optional = true)] Game.Frontend.Sound.BoothSoundSources? sounds)
    {
        if (sounds == null) return;
        if (sounds.DeskSounds != null) _draggableSoundDataBase = sounds.DeskSounds;
        _ChoosePaperSound ??= sounds.PaperChoose;
        _DraggingPaperSound ??= sounds.PaperDragging;
        _UpPaperSound ??= sounds.PaperUp;
    }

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
    // the card being read; while none is, the tabs' paper is read unless it was put back
    private GameObject? _readCard;
    private bool _tabPaperRead = true;
    private bool _rulesOpen;

    public event Action? RemovedAllPapers;

    public bool IsDragging => _dragging;
    public IReadOnlyList<GameObject> Papers => _onFolderObjects;
    public int LastOrder => _lastOrder;

    /// <summary>The paper read large in the folder's reading room: the tab's paper as it is handed over, then whichever the player taps.</summary>
    public GameObject? OpenPaper
    {
        get
        {
            if (_readCard is { IsDestroyed: false }) return _readCard;
            if (!_tabPaperRead) return null;
            foreach (var paper in _onFolderObjects)
                if (!paper.IsDestroyed && paper.ActiveSelf && PaperPlaces.IsTabPaper(paper)) return paper;
            return null;
        }
    }

    /// <summary>
    /// While the rules page or a sheet read in the whole folder is open, it has the folder to itself: the loose cards
    /// wait hidden until another tab opens or the sheet is put back.
    /// </summary>
    public bool LooseCardsHidden => _rulesOpen || (OpenPaper is { } read && PaperPlaces.TakesWholeFolder(read));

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
        _signalBus?.Subscribe<FolderTabTouched>(OnTabTouched);
    }

    protected override void OnDisable() => _signalBus?.TryUnsubscribe<FolderTabTouched>(OnTabTouched);

    private void OnTabTouched(FolderTabTouched touched)
    {
        _rulesOpen = touched.FolderTabType == Gameplay.Folder.FolderTabType.Regulation;
        // a tab pressed is the wish to read its paper
        _readCard = null;
        _tabPaperRead = true;
        ShowLooseCards();
        SettleAll(true);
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
            if (Placed(paper) is { } place) Settle(paper, place, FolderSlideSeconds);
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
                // a new traveller's entry paper is read at once, on the folder's own tab
                if (paper.GetComponent<PassportStamp>() != null)
                {
                    _readCard = null;
                    _tabPaperRead = true;
                    _rulesOpen = false;
                }
                var place = Placed(paper);
                if (place is { } p) paper.Transform.LocalScale = new Vector3(p.Scale, p.Scale, 1);
                if (item.HasAnimation)
                {
                    paper.Transform.Position = new Vector3(Left - 26, Bottom, 0.5f);
                    paper.Transform.Move(place?.At ?? LandingPoint(paper), PaperSlideSeconds).SetEase(Ease.InOutSine);
                }
                else
                {
                    paper.Transform.Position = place?.At ?? new Vector3(Left, Bottom + 4, 0);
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
        if (paper == _readCard) _readCard = null;
        paper.Transform.LocalScale = Vector3.One;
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
            // a tap, not a drag: a paper at rest is read large, the one read goes back to rest
            if (_curPaper != null && Input.MousePosition == _chosenPaperMousePosition) Toggle(_curPaper);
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
        if (paper.GetComponent<PassportView>() != null) return new Vector3(Left + 4.75f, Bottom - 5.25f, 0.5f);
        if (paper.GetComponent<BusGroupPassportView>() != null) return new Vector3(Left + 8.5f, Bottom - 5.25f, 0.5f);
        return new Vector3(Left + 7, Bottom - 3, 0.5f);
    }

    /// <summary>Whether <paramref name="paper"/> is the one read large.</summary>
    public bool IsReadLarge(GameObject paper) => IsRead(paper);

    /// <summary>Brings a paper lying small up to read large, on top, as a tap on it does; one already read stays.</summary>
    public void Read(GameObject paper)
    {
        if (!_onFolderObjects.Contains(paper) || IsRead(paper)) return;
        BringToTop(paper);
        Toggle(paper);
    }

    private bool IsRead(GameObject paper) =>
        _readCard is { IsDestroyed: false } ? paper == _readCard : _tabPaperRead && PaperPlaces.IsTabPaper(paper);

    // the place in the folder as it lies open, whether or not it has finished sliding in
    private (Vector3 At, float Scale)? Placed(GameObject paper)
    {
        if (_view == null || _places?.PlaceOf(paper, IsRead(paper)) is not { } place) return null;
        var at = new Vector3(_folderCameraBL.X + _openPadX + place.Centre.X, _view.Position.Y + place.Centre.Y, 0.5f);
        return (at, place.Scale);
    }

    private void Toggle(GameObject paper)
    {
        if (_places == null) return;
        if (IsRead(paper))
        {
            // a card put back gives the reading room to the tab's paper again; the tab's paper put back leaves it empty
            if (paper == _readCard) _tabPaperRead = true;
            else _tabPaperRead = false;
            _readCard = null;
        }
        else if (PaperPlaces.IsTabPaper(paper))
        {
            _readCard = null;
            _tabPaperRead = true;
        }
        else _readCard = paper;
        ShowLooseCards();
        SettleAll(false);
    }

    /// <summary>Shows the loose cards, or hides them while the rules or a whole-folder sheet have the folder.</summary>
    public void ShowLooseCards()
    {
        var hidden = LooseCardsHidden;
        foreach (var paper in _onFolderObjects)
            if (!paper.IsDestroyed && !PaperPlaces.IsTabPaper(paper) && _places?.PlaceOf(paper, false) != null) paper.SetActive(!hidden);
    }

    // every paper to its place at its size; papers the tabs hide jump there, so they show up in place
    private void SettleAll(bool instantlyHidden)
    {
        foreach (var paper in _onFolderObjects)
        {
            if (paper.IsDestroyed || Placed(paper) is not { } place) continue;
            if (instantlyHidden && !paper.ActiveSelf)
            {
                Tween.KillTweensOf(paper.Transform);
                paper.Transform.Position = place.At with { Z = paper.Transform.Position.Z };
                paper.Transform.LocalScale = new Vector3(place.Scale, place.Scale, 1);
            }
            else Settle(paper, place, OpenSeconds);
        }
    }

    private static void Settle(GameObject paper, (Vector3 At, float Scale) place, float seconds)
    {
        paper.Transform.Move(place.At with { Z = paper.Transform.Position.Z }, seconds).SetEase(Ease.OutCubic);
        paper.Transform.Scale(place.Scale, seconds).SetEase(Ease.OutCubic);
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
