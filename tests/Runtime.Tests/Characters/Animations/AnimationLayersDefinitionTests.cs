/*
 * Checks saving and restoring the local positions of a root and its parts, and deriving depth from
 * sorting order. Each test gets a fresh root with three parts, built by the constructor after the
 * field initializer has made the loop.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Tarvosk.Velmarch.Animations.Data;

namespace Runtime.Tests.Characters.Animations;

public sealed class AnimationLayersDefinitionTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly Transform _root;
    private readonly SkeletonRenderer[] _parts;

    public AnimationLayersDefinitionTests()
    {
        _root = new GameObject("split").Transform;
        // Part i sits at (i, 2i, 0) with order i + 1. ToArray runs the lazy query once;
        // enumerating it again would create more parts.
        _parts = Enumerable.Range(0, 3).Select(i =>
        {
            var part = new GameObject("part " + i);
            part.Transform.SetParent(_root, false);
            part.Transform.LocalPosition = new Vector3(i, i * 2, 0);
            var renderer = part.AddComponent<SkeletonRenderer>();
            renderer.SortingOrder = i + 1;
            return renderer;
        }).ToArray();
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void SaveThenLoad_RestoresEveryLocalPosition_TheRootFirst()
    {
        var layers = new AnimationLayersDefinition { Root = _root };
        layers.Save();
        // The root takes entry 0, so part i is entry i + 1.
        Assert.Equal([Vector3.Zero, Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 4, 0)], layers.Renderers);

        foreach (var p in _parts) p.Transform.LocalPosition = new Vector3(9, 9, 9);
        layers.Load();

        Assert.Equal(new Vector3(2, 4, 0), _parts[2].Transform.LocalPosition);
    }

    [Fact]
    public void LoadingTooFewPositions_FailsAfterSettingThoseItHas_UnlessARootIsGiven()
    {
        var layers = new AnimationLayersDefinition { Root = _root, Renderers = [Vector3.Zero, new Vector3(5, 5, 0)] };

        // The two entries serve the root and part 0; part 1 then runs out, and part 0 keeps its
        // new position.
        Assert.Throws<IndexOutOfRangeException>(layers.Load);
        Assert.Equal(new Vector3(5, 5, 0), _parts[0].Transform.LocalPosition);

        layers.Load(_root);
        Assert.All(_parts, p => Assert.Equal(0, p.SortingOrder));
    }

    [Fact]
    public void FixLayersZ_PutsEachPartAtADepthOfItsOrder()
    {
        // Depth is minus order times 0.5, so orders 1 to 3 give -0.5 to -1.5.
        new AnimationLayersDefinition { Root = _root }.FixLayersZ(0.5f);
        Assert.Equal([-0.5f, -1f, -1.5f], _parts.Select(p => p.Transform.LocalPosition.Z));
        Assert.Equal(2f, _parts[1].Transform.LocalPosition.Y);
    }
}
