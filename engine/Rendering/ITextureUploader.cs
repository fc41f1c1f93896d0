namespace Engine.Rendering;

/// <summary>The part of a GPU back end that makes and frees texture copies.</summary>
public interface ITextureUploader
{
    /// <summary>Makes a GPU copy of the texture's pixels, or refreshes <paramref name="existing"/> in place; returns the handle.</summary>
    object Upload(Texture2D texture, object? existing);

    /// <summary>Frees a handle that <see cref="Upload"/> returned.</summary>
    void Release(object handle);
}
