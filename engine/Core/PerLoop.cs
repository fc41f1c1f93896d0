namespace Engine.Core;

/// <summary>
/// A value every loop keeps for itself, such as a scene singleton's reference: a static that two loops
/// (two tests on two threads) would otherwise overwrite under each other. Read and written on the loop's thread.
/// </summary>
public sealed class PerLoop<T> where T : class
{
    private T? _value;

    /// <summary>The current loop's value; null outside any loop, where setting it does nothing.</summary>
    public static T? Current
    {
        get => GameLoop.Current is { } loop ? Of(loop)._value : null;
        set
        {
            if (GameLoop.Current is { } loop) Of(loop)._value = value;
        }
    }

    private static PerLoop<T> Of(GameLoop loop) => loop.GetService(static _ => new PerLoop<T>());
}
