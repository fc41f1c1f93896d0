/*
 * Serves the life-cycle and scene tests as a probe: several recorders can share one Journal, which
 * then shows the order of calls between objects. Awake and Update write their entry before running
 * the callback, so the entry stands even if the callback throws.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every life-cycle call into a shared journal as "name:Call".</summary>
internal class Recorder : Behaviour, IUpdate, IFixedUpdate, ILateUpdate
{
    public List<string> Journal { get; set; } = new();
    public Action<Recorder>? OnAwake { get; set; }
    public Action<Recorder>? OnUpdate { get; set; }

    private void Note(string call) => Journal.Add($"{Name}:{call}");

    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    public void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    public void FixedUpdate() => Note("FixedUpdate");
    public void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    /// <summary>
    /// The reason is included so that tests can tell a Normal destruction from a SceneUnload.
    /// </summary>
    protected internal override void OnDestroy() => Note($"OnDestroy({DestroyReason})");
}
