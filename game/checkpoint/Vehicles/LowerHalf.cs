using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Checkpoint;

/// <summary>Redraws the part of a picture below a line, over what sits behind its windows.</summary>
public sealed class LowerHalf : Behaviour, ILateUpdate
{
    private SpriteRenderer? _whole, _lower;
    private Sprite? _cutFrom;
    private float _line;

    public void Set(SpriteRenderer whole, SpriteRenderer lower, float line) => (_whole, _lower, _line) = (whole, lower, line);

    // Cut once per picture: the body's picture changes only when the truck is dressed again.
    public void LateUpdate()
    {
        if (_whole == null || _lower == null || ReferenceEquals(_whole.Sprite, _cutFrom)) return;
        _cutFrom = _whole.Sprite;
        if (_cutFrom == null)
        {
            _lower.Sprite = null;
            return;
        }
        var r = _cutFrom.Region;
        var top = MathF.Round(r.Height * _line);
        _lower.Sprite = new Sprite(_cutFrom.Texture, new Rect(r.X, r.Y + top, r.Width, r.Height - top), new Vector2(0.5f, 1f), _cutFrom.PixelsPerUnit, _cutFrom.Name + " lower");
        _lower.Transform.LocalPosition = new Vector3(0, (0.5f - top / r.Height) * r.Height / _cutFrom.PixelsPerUnit, 0);
    }
}
