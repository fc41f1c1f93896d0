using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>
/// The lazy GPU copy of textures, shared by every GPU back end: a texture is uploaded on its first
/// draw and again only when its <see cref="Texture2D.Version"/> moved on.
/// </summary>
public static class GpuTextures
{
    // a released texture may be dropped on any thread (a background text cache); its owner frees it on the render thread
    private static readonly ConcurrentDictionary<ITextureUploader, ConcurrentQueue<object>> PendingReleases =
        new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture's GPU handle, uploading first when there is none, it is stale, or another back end made it.</summary>
    public static object Ensure(Texture2D texture, ITextureUploader uploader)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(uploader);
        var own = ReferenceEquals(texture.GpuOwner, uploader);
        if (own && !texture.GpuCopyIsStale) return texture.GpuHandle!;
        var handle = uploader.Upload(texture, own ? texture.GpuHandle : null);
        texture.GpuHandle = handle;
        texture.GpuOwner = uploader;
        texture.GpuVersion = texture.Version;
        return handle;
    }

    /// <summary>Frees every handle of this uploader released since the last call; back ends call this once a frame.</summary>
    public static void FreeReleased(ITextureUploader uploader)
    {
        ArgumentNullException.ThrowIfNull(uploader);
        if (!PendingReleases.TryGetValue(uploader, out var queue)) return;
        while (queue.TryDequeue(out var handle)) uploader.Release(handle);
    }

    internal static void QueueRelease(ITextureUploader owner, object handle) =>
        PendingReleases.GetOrAdd(owner, static _ => new ConcurrentQueue<object>()).Enqueue(handle);
}
