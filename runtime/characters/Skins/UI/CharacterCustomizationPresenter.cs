/*
 * Drives a CharacterCustomizationController from panel calls and from a timer. Start may
 * regenerate once, Update counts seconds and regenerates while the automatic mode is on, and
 * ToggleChange switches that mode together with its caption. Without a controller the requests do
 * nothing.
 */
using Engine.Core;
using Engine.UI;
using Tarvosk.Velmarch.Skins.Core;

namespace Tarvosk.Velmarch.Skins.UI;

/// <summary>The skin preview's control panel: regenerate now, regenerate every few seconds, strip accessories.</summary>
public sealed class CharacterCustomizationPresenter : Behaviour, IUpdate
{
    private const string PauseCaption = "Pause";
    private const string ResumeCaption = "Resume";

    private float _time;
    private bool _spawnAuto;

    public CharacterCustomizationController? CustomizationController { get; set; }

    /// <summary>Seconds between automatic regenerations.</summary>
    public float SpawnTime { get; set; } = 3f;

    public bool SpawnOnStart { get; set; } = true;
    public UIText? ToggleButtonText { get; set; }

    public bool SpawnAuto => _spawnAuto;

    protected override void Start()
    {
        UpdateCaption();
        if (SpawnOnStart) CustomizationController?.Change();
    }

    void IUpdate.Update()
    {
        if (!_spawnAuto) return;
        _time += GameObject.Loop.Clock.DeltaTime;
        // With SpawnTime 3, a total of 2.9 waits and 3.0 regenerates; zero or less regenerates on
        // every update.
        if (SpawnTime > _time) return;
        Change();
        _time = 0f;
    }

    public void ToggleChange()
    {
        // Each switch restarts the count, so resuming waits a full interval.
        _time = 0f;
        _spawnAuto = !_spawnAuto;
        UpdateCaption();
    }

    public void Change() => CustomizationController?.Change();

    public void ClearAccessories() => CustomizationController?.ClearAccessories();

    private void UpdateCaption()
    {
        if (ToggleButtonText != null) ToggleButtonText.Text = _spawnAuto ? PauseCaption : ResumeCaption;
    }
}
