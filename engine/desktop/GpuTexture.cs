namespace Engine.Desktop;

/// <summary>The GPU copy of an engine texture.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(Raylib_cs.Texture2D texture) => Texture = texture;

    public Raylib_cs.Texture2D Texture { get; }
}
