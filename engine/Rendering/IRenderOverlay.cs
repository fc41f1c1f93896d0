namespace Engine.Rendering;

/// <summary>
/// Drawing that comes after every world camera (UI canvases, debug overlays); overlays draw by
/// <see cref="Order"/>, lowest first, with no scissor and no material set.
/// </summary>
public interface IRenderOverlay
{
    int Order { get; }

    void Render(IRenderBackend backend);
}
