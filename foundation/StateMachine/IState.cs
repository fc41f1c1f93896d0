using Engine.Core;

namespace Ostrafen.Common.StateMachine;

/// <summary>A state of a <see cref="StateMachine"/>: entered, updated every frame and exited by the machine.</summary>
public interface IState
{
    string Name { get; }
    bool IsNotificationIconActive { get; }

    /// <summary>The scene object the state belongs to, when it has one.</summary>
    GameObject? Object { get; }

    bool IsRunning { get; }
    bool IsSubStateMachine { get; }

    void EnterState() { }
    void UpdateState() { }
    void LateUpdateState() { }
    void ExitState() { }
}
