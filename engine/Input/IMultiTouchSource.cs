namespace Engine.Input;

/// <summary>
/// A source that reports real fingers; the input system reads them in place of the one touch it
/// otherwise makes from the left mouse button.
/// </summary>
public interface IMultiTouchSource
{
    /// <summary>False while the source has no fingers to report, so the mouse's touch stands.</summary>
    bool HasFingers { get; }

    int TouchCount { get; }

    Touch GetTouch(int index);
}
