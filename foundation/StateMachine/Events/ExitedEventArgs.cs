/*
 * Carries a success flag and message as read-only event data.
 */
namespace Ostrafen.Common.StateMachine.Events;

/// <summary>How a state machine finished.</summary>
public class ExitedEventArgs : EventArgs
{
    /// <summary>
    /// One shared instance serves every plain success, which works because its properties have no
    /// setters.
    /// </summary>
    public static readonly ExitedEventArgs Success = new(true, string.Empty);

    public ExitedEventArgs(bool isSuccess, string message)
    {
        IsSuccess = isSuccess;
        Message = message;
    }

    public bool IsSuccess { get; }
    public string Message { get; }
}
