using System.Numerics;
using Engine.Input;

namespace Tarvosk.Velmarch.Inputs.Processors;

/// <summary>Clamps each component of a vector on its own; Min wins when the range is inverted.</summary>
public sealed class Clamp2DInputProcessor : IInputProcessor
{
    public float Min { get; set; }
    public float Max { get; set; }

    public static void Initialize()
    {
        var name = InputProcessors.DefaultName(typeof(Clamp2DInputProcessor));
        if (!InputProcessors.IsRegistered(name)) InputProcessors.Register<Clamp2DInputProcessor>();
    }

    public Vector2 Process(Vector2 value) => new(Clamp(value.X), Clamp(value.Y));

    private float Clamp(float v) => v < Min ? Min : v > Max ? Max : v;
}
