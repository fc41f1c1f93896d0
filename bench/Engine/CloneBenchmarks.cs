using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;

namespace Bench.Engine;

/// <summary>
/// One clone of a template shaped like a vehicle's: 31 objects, each with a sprite, a collider and a
/// behaviour holding numbers, vectors, texts and references into the tree, as the pools make them; with the
/// frame that destroys it again.
/// </summary>
[MemoryDiagnoser]
public class CloneBenchmarks
{
    private GameLoop _loop = null!;
    private GameObject _template = null!;
    private Transform _parent = null!;

    public sealed class Part : Behaviour
    {
        public float Speed, Turn, Weight, Height, Width, Delay, Rock, Lean, Spring, Damping;
        public Vector3 Offset, Target, Scale;
        public int Count, Order;
        public string Label = "part", Key = "truck/part";
        public GameObject? Partner;
        public Part? Parent;
        public List<GameObject> Wheels = new();
    }

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop();
        _template = new GameObject("Vehicle Template", new Transform(), active: false);
        var root = _template.AddComponent<Part>();
        for (var i = 0; i < 30; i++)
        {
            var child = new GameObject("part " + i);
            child.Transform.SetParent(_template.Transform, false);
            child.Transform.LocalPosition = new Vector3(i * 0.1f, 0, 0);
            child.AddComponent<SpriteRenderer>().SortingOrder = i;
            child.AddComponent<BoxCollider2D>().Size = Vector2.One;
            var part = child.AddComponent<Part>();
            part.Parent = root;
            part.Partner = _template;
            root.Wheels.Add(child);
        }
        _parent = new GameObject("Pool").Transform;
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark]
    public GameObject Clone()
    {
        var made = GameObject.Instantiate(_template, _parent);
        // gone at the frame's end, so the heap stays the size of one clone
        GameObject.Destroy(made);
        _loop.Step(0f);
        return made;
    }
}
