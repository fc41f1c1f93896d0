using Engine.Core;

namespace Ostrafen.Common.StateMachine;

/// <summary>A terminal state: entering it finishes the machine with success or failure.</summary>
public class ExitState : State
{
    public ExitState(GameObject? obj, bool isSuccess)
    {
        Object = obj;
        IsSuccess = isSuccess;
    }

    public override string Name => "Done";
    public override GameObject? Object { get; }
    public bool IsSuccess { get; }
}
