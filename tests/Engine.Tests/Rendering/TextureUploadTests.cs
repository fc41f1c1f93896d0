/*
 * Checks when a texture's GPU copy is made, renewed and freed, by drawing frames and reading the
 * backend's upload and release counters. Four tests get their sprites, frames and recording
 * backend from a RenderFixture; the headless one runs its own GameLoop. Copies are made while
 * drawing, so a change to a texture or renderer shows in the counters only after the next frame.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureUploadTests
{
    [Fact]
    public void Texture_IsUploadedOnFirstDraw_AndAgainOnlyAfterItChanged()
    {
        using var f = new RenderFixture();
        var r = f.Sprite("a");
        var texture = r.Sprite!.Texture;
        Assert.Null(texture.GpuHandle);

        f.DrawFrame();
        f.DrawFrame();
        f.DrawFrame();
        Assert.Equal(1, f.Backend.Uploads);

        texture.SetPixel(0, 0, new Color32(255, 0, 0));
        f.DrawFrame();
        Assert.Equal(1, f.Backend.Uploads); // written but not applied: the GPU copy is still the old one

        texture.Apply();
        f.DrawFrame();
        f.DrawFrame();
        Assert.Equal(2, f.Backend.Uploads);
        Assert.Equal(texture.Version, texture.GpuVersion);
    }

    [Fact]
    public void Texture_NeverDrawn_IsNeverUploaded()
    {
        using var f = new RenderFixture();
        // At x 100 the sprite is expected to fall outside the camera's view, so it is skipped
        // although its renderer is enabled.
        var culled = f.Sprite("far", x: 100);
        var disabled = f.Sprite("off");
        disabled.Enabled = false;

        f.DrawFrame();

        Assert.Equal(0, f.Backend.Uploads);
        Assert.Null(culled.Sprite!.Texture.GpuHandle);
        Assert.Null(disabled.Sprite!.Texture.GpuHandle);
    }

    [Fact]
    public void Headless_DrawsWithoutMakingGpuCopies()
    {
        using var loop = new GameLoop();
        var r = new GameObject("a").AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(4, 4, "a"));
        new GameObject("cam").AddComponent<Camera>();

        loop.Run(3, 1f / 60f);

        Assert.IsType<HeadlessBackend>(RenderSystem.Get(loop).Backend);
        // One draw after three frames means the count is per frame, and it proves that the null
        // handle below is not due to an undrawn sprite.
        Assert.Equal(1, RenderSystem.Get(loop).DrawCount);
        Assert.Null(r.Sprite.Texture.GpuHandle);
    }

    [Fact]
    public void ReleasedCopy_IsFreedAtTheNextFrame_AndMadeAgainWhenDrawn()
    {
        using var f = new RenderFixture();
        var r = f.Sprite("a");
        f.DrawFrame();
        r.Sprite!.Texture.ReleaseGpuCopy();
        // With the renderer off, the next frame cannot upload a new copy, so the release is seen
        // alone.
        r.Enabled = false;

        f.DrawFrame();
        Assert.Equal(1, f.Backend.Releases);
        Assert.Null(r.Sprite.Texture.GpuHandle);

        r.Enabled = true;
        f.DrawFrame();
        Assert.Equal(2, f.Backend.Uploads);
        Assert.Equal(1, f.Backend.Releases);
    }

    [Fact]
    public void CopyMadeByAnotherBackend_IsNotTrusted()
    {
        using var f = new RenderFixture();
        var r = f.Sprite("a");
        f.DrawFrame();
        var other = new RecordingBackend();
        f.Render.Backend = other;

        f.DrawFrame();

        // The pixels did not change, so this upload happens only because the existing handle
        // belongs to the first backend.
        Assert.Equal(1, other.Uploads);
    }
}
