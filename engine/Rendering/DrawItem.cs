namespace Engine.Rendering;

/// <summary>A renderer one camera draws this frame, with its sort path in the shared key buffer (outermost group first).</summary>
internal struct DrawItem
{
    public Renderer Renderer;
    public int KeyStart;
    public int KeyLength;
}
