using System.Runtime.CompilerServices;
using Engine.Animation;
using Engine.Rendering;

namespace Utilities;

/// <summary>Draws a world skeleton with another shader (document photos are drawn grey this way).</summary>
public static class RigsetHelper
{
    // the materials each renderer was given by its skeleton, each with the copy now drawn in its place
    private static readonly ConditionalWeakTable<SkeletonRenderer, Dictionary<Material, Material>> Overrides = new();

    /// <summary>
    /// Gives every base material of the skeleton's renderer a copy that uses <paramref name="shader"/>.
    /// The base materials are remembered, so a second call makes fresh copies of them with the second shader.
    /// </summary>
    public static void ChangeShader(SkeletonAnimation skeletonAnimation, string shader)
    {
        ArgumentNullException.ThrowIfNull(skeletonAnimation);
        ArgumentException.ThrowIfNullOrEmpty(shader);
        var renderer = skeletonAnimation.GetComponent<SkeletonRenderer>()
            ?? throw new InvalidOperationException($"{skeletonAnimation} has no skeleton renderer.");
        var map = Overrides.GetOrCreateValue(renderer);
        if (map.Count == 0)
        {
            var own = renderer.Material ?? new Material(Shaders.Default);
            map[own] = own;
        }
        foreach (var baseMaterial in map.Keys.ToList())
        {
            var copy = Copy(baseMaterial, shader);
            map[baseMaterial] = copy;
            renderer.Material = copy;
        }
    }

    /// <summary>The material drawn in place of <paramref name="baseMaterial"/>, or null when none was made.</summary>
    public static Material? OverrideOf(SkeletonAnimation skeletonAnimation, Material baseMaterial)
    {
        var renderer = skeletonAnimation.GetComponent<SkeletonRenderer>();
        return renderer != null && Overrides.TryGetValue(renderer, out var map) && map.TryGetValue(baseMaterial, out var copy) ? copy : null;
    }

    private static Material Copy(Material source, string shader)
    {
        var copy = new Material(shader);
        foreach (var (name, value) in source.Floats) copy.SetFloat(name, value);
        foreach (var (name, value) in source.Ints) copy.SetInt(name, value);
        return copy;
    }
}
