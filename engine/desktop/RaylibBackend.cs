using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Core.Color;
using Material = Engine.Rendering.Material;
using Texture2D = Engine.Rendering.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// Draws into the Raylib window. Engine coordinates (origin bottom-left, y up) are turned into the
/// window's (origin top-left, y down) here and nowhere else. Textures get their GPU copy on first
/// draw and again after a change.
/// </summary>
public sealed class RaylibBackend : IRenderBackend, ITextureUploader, IDisposable
{
    private readonly RaylibShaders _shaders = new();
    private readonly List<GpuTexture> _live = new();

    /// <summary>Textures uploaded to the GPU and not yet unloaded.</summary>
    public int LiveTextures => _live.Count;
    // a batch of whole triangles well inside rlgl's default vertex buffer, so one flush never splits a triangle
    private const int TrianglesPerBatch = 1024;

    private Material? _material;
    private bool _inShader;
    private float _shaderTime;

    // a frame drawn below full size goes to this target and is stretched over the window at its end
    private float _renderScale = 1f;
    private RenderTexture2D _target;
    private bool _scaling;
    private float _scaleX = 1f, _scaleY = 1f;

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>GPU copies made so far (first draws and re-uploads).</summary>
    public int Uploads { get; private set; }

    public void SetRenderScale(float scale) => _renderScale = Math.Clamp(float.IsNaN(scale) ? 1f : scale, 0.25f, 1f);

    public void BeginFrame()
    {
        GpuTextures.FreeReleased(this);
        Raylib.BeginDrawing();
        _scaling = _renderScale < 1f && Width > 0 && Height > 0;
        if (!_scaling) return;
        var w = Math.Max(1, (int)MathF.Round(Width * _renderScale));
        var h = Math.Max(1, (int)MathF.Round(Height * _renderScale));
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        _scaleX = (float)w / Width;
        _scaleY = (float)h / Height;
        Raylib.BeginTextureMode(_target);
        // every draw below is in window pixels; the matrix brings them down to the target's
        Rlgl.PushMatrix();
        Rlgl.Scalef(_scaleX, _scaleY, 1f);
    }

    public void EndFrame()
    {
        SetMaterial(null);
        Raylib.EndScissorMode();
        if (_scaling)
        {
            Rlgl.PopMatrix();
            Raylib.EndTextureMode();
            var texture = _target.Texture;
            // a target is stored bottom row first: the negative height turns it the right way up
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, Width, Height),
                Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        Raylib.EndDrawing();
    }

    public void SetScissor(Rect? area)
    {
        if (area is not { } r)
        {
            Raylib.EndScissorMode();
            return;
        }
        // the scissor is not moved by the matrix: it is given in the pixels of what is drawn into
        var sx = _scaling ? _scaleX : 1f;
        var sy = _scaling ? _scaleY : 1f;
        var x0 = (int)MathF.Floor(r.XMin * sx);
        var x1 = (int)MathF.Ceiling(r.XMax * sx);
        var yTop = (int)MathF.Floor((Height - r.YMax) * sy);
        var yBottom = (int)MathF.Ceiling((Height - r.YMin) * sy);
        Raylib.BeginScissorMode(x0, yTop, Math.Max(0, x1 - x0), Math.Max(0, yBottom - yTop));
    }

    public void Clear(Color color)
    {
        // the clear goes straight to GL: what is batched must reach the screen first
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(ToRaylib(color));
    }

    public void SetMaterial(Material? material)
    {
        var shader = material == null ? null : _shaders.Find(material.ShaderName);
        if (shader == null)
        {
            if (_inShader) Raylib.EndShaderMode();
            _inShader = false;
            _material = null;
            return;
        }
        // uniforms go straight to GL: draws batched with the old values must go out first
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader.Value);
        _shaders.Apply(material!, _shaderTime);
        _inShader = true;
        _material = material;
    }

    public void DrawTexture(Texture2D texture, Rect source, in Matrix3x2 transform, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var gpu = (GpuTexture)GpuTextures.Ensure(texture, this);
        float w = texture.Width, h = texture.Height, screenH = Height;
        var u0 = source.XMin / w;
        var u1 = source.XMax / w;
        var vTop = source.YMin / h;
        var vBottom = source.YMax / h;
        var bl = Vector2.Transform(Vector2.Zero, transform);
        var br = Vector2.Transform(Vector2.UnitX, transform);
        var tr = Vector2.Transform(Vector2.One, transform);
        var tl = Vector2.Transform(Vector2.UnitY, transform);
        var c = ToRaylib(tint);

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(gpu.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, vTop);
        Rlgl.Vertex2f(tl.X, screenH - tl.Y);
        Rlgl.TexCoord2f(u0, vBottom);
        Rlgl.Vertex2f(bl.X, screenH - bl.Y);
        Rlgl.TexCoord2f(u1, vBottom);
        Rlgl.Vertex2f(br.X, screenH - br.Y);
        Rlgl.TexCoord2f(u1, vTop);
        Rlgl.Vertex2f(tr.X, screenH - tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices, Color tint)
    {
        TriangleArguments.Check(positions, uvs, colors, indices);
        if (indices.Length == 0) return;
        var textureId = texture == null ? Rlgl.GetTextureIdDefault() : ((GpuTexture)GpuTextures.Ensure(texture, this)).Texture.Id;
        var t = tint.ToColor32();
        float screenH = Height;
        for (var start = 0; start < indices.Length; start += TrianglesPerBatch * 3)
        {
            var end = Math.Min(indices.Length, start + TrianglesPerBatch * 3);
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(textureId);
            // rlgl keeps a texture only on quads: each triangle goes as a quad whose last corner repeats
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Normal3f(0, 0, 1);
            for (var i = start; i < end; i += 3)
            {
                Vertex(indices[i], positions, uvs, colors, t, screenH);
                Vertex(indices[i + 1], positions, uvs, colors, t, screenH);
                Vertex(indices[i + 2], positions, uvs, colors, t, screenH);
                Vertex(indices[i + 2], positions, uvs, colors, t, screenH);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    public void SetShaderTime(float seconds) => _shaderTime = seconds;

    public void DrawRectangle(Rect area, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(area.X, Height - area.YMax, area.Width, area.Height), ToRaylib(color));

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        float h = Height;
        Raylib.DrawLineEx(new Vector2(from.X, h - from.Y), new Vector2(to.X, h - to.Y), width, ToRaylib(color));
    }

    public unsafe FrameCapture Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var w = _scaling ? _target.Texture.Width : Raylib.GetRenderWidth();
        var h = _scaling ? _target.Texture.Height : Raylib.GetRenderHeight();
        var pixels = Rlgl.ReadScreenPixels(w, h);
        try
        {
            var rgba = new byte[w * h * 4];
            new ReadOnlySpan<byte>(pixels, rgba.Length).CopyTo(rgba);
            // the picture as the window shows it: the smaller frame stretched over the window's size
            return _scaling ? Stretch(rgba, w, h, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) : new FrameCapture(w, h, rgba);
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    unsafe object ITextureUploader.Upload(Texture2D texture, object? existing)
    {
        Uploads++;
        fixed (Color32* pixels = texture.Pixels)
        {
            if (existing is GpuTexture old && old.Texture.Width == texture.Width && old.Texture.Height == texture.Height)
            {
                Raylib.UpdateTexture(old.Texture, pixels);
                ApplySampling(old.Texture, texture);
                return old;
            }
            if (existing is GpuTexture stale) Release(stale);
            var id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            var made = new Raylib_cs.Texture2D
            {
                Id = id,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            ApplySampling(made, texture);
            var gpu = new GpuTexture(made);
            _live.Add(gpu);
            return gpu;
        }
    }

    void ITextureUploader.Release(object handle)
    {
        if (handle is GpuTexture gpu) Release(gpu);
    }

    /// <summary>Bilinear resampling, as the window's stretch of the target samples it.</summary>
    private static FrameCapture Stretch(byte[] from, int w, int h, int toW, int toH)
    {
        var to = new byte[toW * toH * 4];
        for (var y = 0; y < toH; y++)
        {
            var fy = Math.Clamp((y + 0.5f) * h / toH - 0.5f, 0f, h - 1);
            var y0 = (int)fy;
            var y1 = Math.Min(y0 + 1, h - 1);
            var ty = fy - y0;
            for (var x = 0; x < toW; x++)
            {
                var fx = Math.Clamp((x + 0.5f) * w / toW - 0.5f, 0f, w - 1);
                var x0 = (int)fx;
                var x1 = Math.Min(x0 + 1, w - 1);
                var tx = fx - x0;
                for (var c = 0; c < 4; c++)
                {
                    var top = from[(y0 * w + x0) * 4 + c] * (1 - tx) + from[(y0 * w + x1) * 4 + c] * tx;
                    var bottom = from[(y1 * w + x0) * 4 + c] * (1 - tx) + from[(y1 * w + x1) * 4 + c] * tx;
                    to[(y * toW + x) * 4 + c] = (byte)MathF.Round(top * (1 - ty) + bottom * ty);
                }
            }
        }
        return new FrameCapture(toW, toH, to);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        foreach (var t in _live) Raylib.UnloadTexture(t.Texture);
        _live.Clear();
        _shaders.Dispose();
    }

    private void Release(GpuTexture gpu)
    {
        if (_live.Remove(gpu)) Raylib.UnloadTexture(gpu.Texture);
    }

    private static void ApplySampling(Raylib_cs.Texture2D gpu, Texture2D texture)
    {
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // clamped: a bilinear edge must not pick up the opposite edge's pixels
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
    }

    private static void Vertex(int v, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, Color32 tint, float screenH)
    {
        var c = colors.Length == 0 ? tint : Multiply(colors[v], tint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // GL samples row 0 of the upload at t = 0, and our rows start at the top
        if (uvs.Length != 0) Rlgl.TexCoord2f(uvs[v].X, 1f - uvs[v].Y);
        else Rlgl.TexCoord2f(0f, 0f);
        var p = positions[v];
        Rlgl.Vertex2f(p.X, screenH - p.Y);
    }

    private static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)((a.R * b.R + 127) / 255), (byte)((a.G * b.G + 127) / 255), (byte)((a.B * b.B + 127) / 255), (byte)((a.A * b.A + 127) / 255));

    private static Raylib_cs.Color ToRaylib(Color c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }
}
