namespace Ostrafen.Common;

/// <summary>The outcome of an operation: a success flag and an explanation.</summary>
public sealed class Result
{
    private static readonly Result SharedSuccess = new(true, string.Empty);
    private static readonly Result SharedFail = new(false, string.Empty);

    public Result(bool isSuccess, string message)
    {
        IsSuccess = isSuccess;
        Message = message;
    }

    public bool IsSuccess { get; }
    public string Message { get; }

    /// <summary>The one shared success value, with an empty message.</summary>
    public static Result Success() => SharedSuccess;

    /// <summary>The one shared failure value, with an empty message.</summary>
    public static Result Fail() => SharedFail;

    public static Result Success(string message) => new(true, message);
    public static Result Fail(string message) => new(false, message);
}
