using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Records every call in order, for tests. It also plays a GPU back end's part in the texture
/// upload: textures it draws get a (fake) GPU copy, made only when stale, counted in <see cref="Uploads"/>.
/// </summary>
public sealed class RecordingBackend : IRenderBackend, ITextureUploader
{
    private readonly List<DrawCommand> _commands = new();

    public RecordingBackend(int width = 1280, int height = 720)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Width must be more than 0.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Height must be more than 0.");
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>GPU copies made (first draws and re-uploads after a change).</summary>
    public int Uploads { get; private set; }

    /// <summary>GPU copies freed after <see cref="Texture2D.ReleaseGpuCopy"/>.</summary>
    public int Releases { get; private set; }

    public int FramesBegun { get; private set; }

    /// <summary>The last value given to <see cref="SetShaderTime"/>.</summary>
    public float ShaderTime { get; private set; }

    /// <summary>The textures drawn, in order.</summary>
    public IEnumerable<DrawCommand> TextureDraws => _commands.Where(c => c.Kind == DrawCommandKind.Texture);

    /// <summary>The names of the textures drawn, in order.</summary>
    public string[] DrawnNames() => TextureDraws.Select(c => c.Texture!.Name).ToArray();

    public void ClearRecord() => _commands.Clear();

    public void BeginFrame()
    {
        FramesBegun++;
        GpuTextures.FreeReleased(this);
        _commands.Add(new DrawCommand(DrawCommandKind.BeginFrame));
    }

    public void EndFrame() => _commands.Add(new DrawCommand(DrawCommandKind.EndFrame));

    public void SetScissor(Rect? area) => _commands.Add(new DrawCommand(DrawCommandKind.Scissor, Area: area));

    public void Clear(Color color) => _commands.Add(new DrawCommand(DrawCommandKind.Clear, Color: color));

    public void SetMaterial(Material? material) => _commands.Add(new DrawCommand(DrawCommandKind.Material, Material: material));

    public void DrawTexture(Texture2D texture, Rect source, in Matrix3x2 transform, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        GpuTextures.Ensure(texture, this);
        _commands.Add(new DrawCommand(DrawCommandKind.Texture, texture, source, transform, tint));
    }

    public void DrawRectangle(Rect area, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Rectangle, Area: area, Color: color));

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Line, Color: color, From: from, To: to, Width: width));

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices, Color tint)
    {
        TriangleArguments.Check(positions, uvs, colors, indices);
        if (texture != null) GpuTextures.Ensure(texture, this);
        _commands.Add(new DrawCommand(DrawCommandKind.Triangles, texture, Color: tint,
            Triangles: new TriangleDraw(texture, positions, uvs, colors, indices, tint)));
    }

    public void SetShaderTime(float seconds) => ShaderTime = seconds;

    public FrameCapture Capture() => new(Width, Height, new byte[Width * Height * 4]);

    private readonly Dictionary<object, string> _live = new(ReferenceEqualityComparer.Instance);

    /// <summary>GPU copies made and not yet released: what a real back end would hold in video memory.</summary>
    public int LiveTextures => _live.Count;

    /// <summary>The names of the textures of <see cref="LiveTextures"/>, to tell what was kept.</summary>
    public IEnumerable<string> LiveTextureNames => _live.Values;

    object ITextureUploader.Upload(Texture2D texture, object? existing)
    {
        Uploads++;
        if (existing != null) return existing;
        var handle = new object();
        _live[handle] = texture.Name;
        return handle;
    }

    void ITextureUploader.Release(object handle)
    {
        Releases++;
        _live.Remove(handle);
    }
}
