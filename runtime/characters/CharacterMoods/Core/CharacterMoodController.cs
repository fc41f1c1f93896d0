using System.Collections;
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Ostrafen.Common.Utility;
using Tarvosk.Velmarch.CharacterMoods.Core.Moods;
using Tarvosk.Velmarch.CharacterMoods.Data;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.CharacterMoods.Core;

/// <summary>
/// Keeps a character's moods: on one timed loop it checks which hold, on another it makes the current mood
/// take turns among the active moods of the highest priority, falling back to the default mood when none holds.
/// </summary>
public sealed class CharacterMoodController : Behaviour
{
    // made in Init, not here: clones of a template would share lists made by the field initialisers
    private List<ICharacterMood> _allMoods = new();
    private List<ICharacterMood> _currentMoods = new();
    private List<ICharacterMood> _candidates = new();
    private List<ICharacterMood> _chosen = new();
    private int[] _order = [];
    private Character _character = null!;
    private CharacterMoodCollection _moodCollection = null!;
    private CharacterMood.Factory _characterMoodFactory = null!;
    private int _currentIndex;
    private ICharacterMood? _defaultMood;
    private ICharacterMood? _current;
    private Routine? _updateMoodsRoutine;
    private Routine? _updateCurrentMoodRoutine;

    /// <summary>Type of the mood used when none holds.</summary>
    public CharacterMoodType DefaultMoodType { get; set; } = CharacterMoodType.Neutral;

    /// <summary>Raised when the current mood becomes a different object.</summary>
    public event Action<(ICharacterMood? Old, ICharacterMood? New)>? MoodChanged;

    /// <summary>Raised on every assignment of the current mood, the same one included.</summary>
    public event Action<(ICharacterMood? Old, ICharacterMood? New)>? MoodUpdated;

    public ICharacterMood? Current
    {
        get => _current;
        set
        {
            if (ReferenceEquals(value, _current))
            {
                MoodUpdated?.Invoke((value, value));
                return;
            }
            var old = _current;
            _current = value;
            MoodUpdated?.Invoke((old, value));
            MoodChanged?.Invoke((old, value));
        }
    }

    [Inject]
    public void Init(Character character, CharacterMoodCollection moodCollection, CharacterMood.Factory characterMoodFactory)
    {
        _character = character;
        _moodCollection = moodCollection;
        _characterMoodFactory = characterMoodFactory;
        _allMoods = new List<ICharacterMood>();
        _currentMoods = new List<ICharacterMood>();
        _candidates = new List<ICharacterMood>();
        _chosen = new List<ICharacterMood>();
        foreach (var definition in moodCollection.Moods)
        {
            if (definition.CharacterMoodType == null) continue;
            _allMoods.Add(characterMoodFactory.Create(new CharacterMoodSpawnData(definition, character)));
        }
        _defaultMood = Get(DefaultMoodType);
        Current = _defaultMood;
    }

    /// <summary>The first mood of that type; none fails as a first-match search does.</summary>
    public ICharacterMood Get(CharacterMoodType type) => _allMoods.First(m => m.Definition.Type == type);

    /// <summary>The moods that held at the last check.</summary>
    public IReadOnlyList<ICharacterMood> GetAll() => _currentMoods.AsReadOnly();

    protected override void Start()
    {
        this.StopRoutine(_updateMoodsRoutine);
        _updateMoodsRoutine = this.StartRoutine(UpdateMoodsRoutine());
        this.StopRoutine(_updateCurrentMoodRoutine);
        _updateCurrentMoodRoutine = this.StartRoutine(UpdateCurrentMoodRoutine());
    }

    private IEnumerator UpdateMoodsRoutine()
    {
        var wait = new CachedWait();
        while (true)
        {
            UpdateMoods();
            yield return wait.For(_character.CharacterDefinition!.MoodUpdateInterval);
        }
    }

    private IEnumerator UpdateCurrentMoodRoutine()
    {
        var wait = new CachedWait();
        while (true)
        {
            UpdateCurrentMood();
            yield return wait.For(_character.CharacterDefinition!.CurrentMoodUpdateInterval);
        }
    }

    /// <summary>The positions 0..count-1 shuffled with the same draws as a fresh permutation, in a buffer kept between passes.</summary>
    private int[] RandomOrder(int count)
    {
        if (_order.Length != count) _order = new int[count];
        for (var i = 0; i < count; i++) _order[i] = i;
        MathUtility.Permute(_order);
        return _order;
    }

    /// <summary>The interval is read anew each pass, but a wait is only made again when it changed: crowds should not allocate every pass.</summary>
    private sealed class CachedWait
    {
        private float _seconds = float.NaN;
        private RoutineYield? _yield;

        public RoutineYield For(float seconds)
        {
            if (_yield == null || !seconds.Equals(_seconds))
            {
                _seconds = seconds;
                _yield = Yield.Seconds(seconds);
            }
            return _yield;
        }
    }

    internal void UpdateMoods()
    {
        _currentMoods.Clear();
        foreach (var mood in _allMoods)
            if (mood.IsTrue()) _currentMoods.Add(mood);
    }

    internal void UpdateCurrentMood()
    {
        if (_currentMoods.Count == 0)
        {
            _currentIndex = 0;
            Current = _defaultMood;
            return;
        }
        var top = int.MinValue;
        foreach (var mood in _currentMoods) top = Math.Max(top, mood.Definition.Priority);
        _candidates.Clear();
        foreach (var mood in _currentMoods)
            if (mood.Definition.Priority == top) _candidates.Add(mood);
        var order = RandomOrder(_candidates.Count);
        var maxCount = _character.CharacterDefinition!.MaxMoodCount;
        var candidates = _candidates;
        // 0 means no limit: a limit of 0 would leave nothing to choose from
        if (maxCount > 0 && maxCount < _candidates.Count)
        {
            _chosen.Clear();
            for (var i = 0; i < maxCount; i++) _chosen.Add(_candidates[order[i]]);
            candidates = _chosen;
        }
        _currentIndex %= candidates.Count;
        Current = candidates[_currentIndex];
        _currentIndex = (_currentIndex + 1) % candidates.Count;
    }
}
