using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Data.Localization;

namespace Game.Frontend.Messages;

/// <summary>
/// The banner that tells the player their progress could not be saved, and why. It shows once for
/// each run of failed writes (the store keeps trying at every save), on whatever screen is up, and
/// hides itself after a while; the game plays on from what it holds in memory.
/// </summary>
public sealed class SaveFailureNotice : Behaviour, IUpdate
{
    public const float ShowSeconds = 8f;
    public const string DiskFullKey = "UI/save_failed/disk_full";
    public const string NoPermissionKey = "UI/save_failed/no_permission";
    public const string OtherKey = "UI/save_failed/other";

    private SaveProblems? _problems;
    private SaveFailure? _pending;
    private float _left;

    public GameObject? Panel { get; set; }

    public UIText? Text { get; set; }

    public LocalizationSystem? LocalizationSystem { get; set; }

    /// <summary>The problems watched; the process-wide store's unless set.</summary>
    public SaveProblems Problems
    {
        get => _problems ??= PlayerPrefs.Current.Problems;
        set => _problems = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool IsShowing => Panel != null && Panel.ActiveSelf;

    public static string KeyFor(SaveFailureKind kind) => kind switch
    {
        SaveFailureKind.DiskFull => DiskFullKey,
        SaveFailureKind.NoPermission => NoPermissionKey,
        _ => OtherKey,
    };

    protected override void OnEnable()
    {
        Problems.Reported += OnReported;
        // a failure before this banner existed (the data folder probed at start) is told now
        if (Problems.Current is { } failure) OnReported(failure);
    }

    protected override void OnDisable() => Problems.Reported -= OnReported;

    // a write may fail off the frame; the text changes on the frame
    private void OnReported(SaveFailure failure) => Volatile.Write(ref _pending, failure);

    public void Update()
    {
        if (Interlocked.Exchange(ref _pending, null) is { } failure) Show(failure);
        if (_left <= 0f) return;
        _left -= GameObject.Loop.Clock.UnscaledDeltaTime;
        if (_left <= 0f) Panel?.SetActive(false);
    }

    private void Show(SaveFailure failure)
    {
        var key = KeyFor(failure.Kind);
        if (Text != null) Text.Text = LocalizationSystem?.GetTextByKey(key) ?? key;
        Log.Warning($"The player is told that saving failed: '{failure.Path}' ({failure.Message}).");
        Panel?.SetActive(true);
        _left = ShowSeconds;
    }
}
