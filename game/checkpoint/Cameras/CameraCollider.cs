using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;

namespace Game.Checkpoint;

/// <summary>Keeps a box collider the size of the main camera's view, centred under it, for what must know what is on screen.</summary>
public sealed class CameraCollider : Behaviour, IFixedUpdate
{
    public const float Depth = -20f;

    public Camera? Camera { get; set; }

    public BoxCollider2D? BoxCollider { get; set; }

    protected override void Awake() => BoxCollider ??= GetComponent<BoxCollider2D>();

    public void FixedUpdate()
    {
        var camera = Camera ?? Camera.Main;
        if (camera == null || BoxCollider == null) return;
        var size = camera.OrthographicSize;
        BoxCollider.Size = new Vector2(2f * size * camera.Aspect, 2f * size);
        var p = camera.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, Depth);
    }
}
