using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Data.Persistence;

namespace Game.Frontend.Settings;

/// <summary>
/// One on/off switch (vibration, music, effects): stores its state and passes it on at its start and
/// at every change. A stored state that is neither on nor off reads as on, with a warning.
/// </summary>
public sealed class CheckOption : Behaviour
{
    private readonly SaveDataController _save = new();

    public StateOption State { get; private set; } = StateOption.ON;
    public TypeOption Type { get; set; }

    /// <summary>The knob: its image shows the state and it slides between two places.</summary>
    public Image? CheckButton { get; set; }

    public Button? MainButton { get; set; }
    public EventSettingHandler? EventSettingHandler { get; set; }

    private bool _started;

    protected override void Start()
    {
        _started = true;
        Initialize();
        MainButton?.OnClick.AddListener(ChangeState);
    }

    // the menu's Music button and the pause panel change the same stored state while the screen is away
    protected override void OnEnable()
    {
        if (_started) Initialize();
    }

    protected override void OnDestroy() => MainButton?.OnClick.RemoveListener(ChangeState);

    public static string KeyOf(TypeOption type) => type switch
    {
        TypeOption.VIBRATE => PlayerPrefKeys.VibrationStateKey,
        TypeOption.MUSIC => PlayerPrefKeys.MusicStateKey,
        TypeOption.SOUND => PlayerPrefKeys.SoundEffectStateKey,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a settings switch."),
    };

    public string GetKey() => KeyOf(Type);

    public void Initialize()
    {
        var key = GetKey();
        var stored = _save.LoadData(key, StateOption.ON);
        if (!Enum.IsDefined(stored))
        {
            Log.Warning($"The stored switch '{key}' holds {(int)stored}, neither on nor off; using on.");
            stored = StateOption.ON;
        }
        State = stored;
        ChangePositionButton(key);
    }

    public void ChangeState()
    {
        State = State == StateOption.ON ? StateOption.OFF : StateOption.ON;
        ChangePositionButton(GetKey());
    }

    public void ChangePositionButton(string key)
    {
        var handler = EventSettingHandler;
        bool enable;
        float position;
        switch (State)
        {
            case StateOption.OFF:
                enable = false;
                position = handler?.OffPos ?? 0f;
                if (CheckButton != null) CheckButton.Sprite = handler?.OffSprite;
                break;
            case StateOption.ON:
                enable = true;
                position = handler?.OnPos ?? 0f;
                if (CheckButton != null) CheckButton.Sprite = handler?.OnSprite;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(State), State, "Not a switch state.");
        }
        handler?.ChangeSetting(Type, enable);
        if (CheckButton != null)
        {
            // ten frames' worth of time; a paused game (delta 0) moves the knob at once
            var knob = CheckButton.Transform;
            var duration = 10f * Time.DeltaTime;
            if (duration <= 0f) knob.LocalPosition = new Vector3(position, knob.LocalPosition.Y, knob.LocalPosition.Z);
            else knob.LocalMoveX(position, duration).SetUpdate(unscaled: true);
        }
        _save.SaveData(key, State);
    }
}
