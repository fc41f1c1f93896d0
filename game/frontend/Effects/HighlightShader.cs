using System.Collections;
using Engine.Async;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend.Effects;

/// <summary>
/// Drives a pulsing highlight on an interface image: one active phase of 1 / speed seconds, then a
/// quiet pause, repeated while enabled. Stopping it also ends the glow.
/// </summary>
public sealed class HighlightShader : BaseEffect
{
    public const string SpeedParameter = "_Speed";
    public const string StartTimeParameter = "_StartTime";
    public const string ActiveFlagParameter = "_ActiveFlag";

    private Image? _image;
    private Routine? _loop;

    public Material? Material { get; set; }

    public bool OnAwake { get; set; } = true;

    /// <summary>Seconds of quiet between pulses.</summary>
    public float Delay { get; set; } = 1f;

    /// <summary>Pulses per second while active.</summary>
    public float Speed { get; set; } = 1f;

    public override bool IsEnabled { get; set; }

    public bool IsRunning => _loop is { IsRunning: true };

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void OnEnable()
    {
        IsEnabled = OnAwake;
        if (IsEnabled) Run();
    }

    protected override void OnDisable() => Deactivate();

    public void Run()
    {
        if (_loop != null) this.StopRoutine(_loop);
        _loop = this.StartRoutine(RunShaderCoroutine());
    }

    public override void Activate()
    {
        if (!GameObject.ActiveInHierarchy) return;
        _image = GetComponent<Image>();
        IsEnabled = true;
        Run();
    }

    public override void Deactivate()
    {
        IsEnabled = false;
        if (_loop != null && !IsDestroyed) this.StopRoutine(_loop);
        _loop = null;
        // a stopped highlight must not keep glowing: the flag goes off with the loop
        Material?.SetInt(ActiveFlagParameter, 0);
    }

    private IEnumerator RunShaderCoroutine()
    {
        if (_image != null) _image.Material = Material;
        Material?.SetFloat(SpeedParameter, Speed);
        // made once a run: a pulse that runs all day allocates nothing per phase
        var active = Yield.Seconds(1f / Speed);
        var pause = Yield.Seconds(Delay);
        while (true)
        {
            if (!IsEnabled)
            {
                if (_image != null) _image.Material = null;
                yield break;
            }
            Material?.SetFloat(StartTimeParameter, Time.TimeSinceStart);
            Material?.SetInt(ActiveFlagParameter, 1);
            yield return active;
            Material?.SetFloat(StartTimeParameter, Time.TimeSinceStart);
            Material?.SetInt(ActiveFlagParameter, 0);
            yield return pause;
        }
    }
}
