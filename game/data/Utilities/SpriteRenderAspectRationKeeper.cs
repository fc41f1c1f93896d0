using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Utilities;

/// <summary>Scales a sprite so that one side measures <see cref="TargetSize"/> world units, keeping its aspect ratio.</summary>
public sealed class SpriteRenderAspectRationKeeper : Behaviour
{
    /// <summary>World units the controlled side should measure.</summary>
    public float TargetSize = 1f;

    /// <summary>True: the width is fitted; false: the height.</summary>
    public bool ControlWidth = true;

    private SpriteRenderer? _spriteRenderer;

    /// <summary>An authoring action; nothing calls it while the game runs.</summary>
    internal void UpdateSize()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        var sprite = _spriteRenderer?.Sprite;
        if (sprite == null) return;
        var side = ControlWidth ? sprite.Size.X : sprite.Size.Y;
        var scale = TargetSize / side;
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
