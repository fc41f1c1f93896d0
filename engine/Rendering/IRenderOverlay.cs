namespace Engine.Rendering;

/// <summary>
/// Drawing that comes after every world camera (UI canvases, debug overlays); overlays draw by
/// <see cref="Order"/>, lowest first, with no scissor and no material set.
/// </summary>
public interface IRenderOverlay
{
    int Order { get; }

    /// <summary>
    /// Asked once a frame before anything draws: true when this overlay's drawing will hide the whole screen,
    /// so nothing before it needs drawing.
    /// </summary>
    bool CoversScreen(IRenderBackend backend) => false;

    void Render(IRenderBackend backend);
}
