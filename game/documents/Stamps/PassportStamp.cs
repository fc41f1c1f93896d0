/*
 * Keeps the decision mark of one paper: a sprite switched on with the approved or rejected image,
 * and the position the paper is sent to. StampController slides the paper with SetStampPosition,
 * follows the mark with GetStampPosition, and calls SetStampSprite once the hand has pressed.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Tweening;
using Game.Data;
using Game.Data.Signals;
using System.Numerics;

namespace Game.Documents.Stamps;

/// <summary>The approved or rejected mark on an entry paper.</summary>
public sealed class PassportStamp : Behaviour
{
    private const float SlideSeconds = 0.5f;

    public SpriteRenderer? _stampRenderer;
    public Sprite? _rajectedSprite, _approvedSprite;

    public Vector2 StartStampPosition { get; private set; }
    /// <summary>
    /// Null means no decision is shown; SetStampSprite fills it and Deactive clears it.
    /// </summary>
    public bool? ShowsApproved { get; private set; }

    /// <summary>
    /// Reads the live position, so a caller polling during the slide gets the moving mark and not
    /// the destination held in StartStampPosition.
    /// </summary>
    public Vector2 GetStampPosition()
    {
        var position = (_stampRenderer?.Transform ?? Transform).Position;
        return new Vector2(position.X, position.Y);
    }

    public void SavePosition(float x, float y) => StartStampPosition = new Vector2(x, y);

    public void SetStampPosition(float x, float y)
    {
        StartStampPosition = new Vector2(x, y);
        Transform.Move(new Vector3(x, y, 0), SlideSeconds);
    }

    public void SetStampSprite(bool isApproved, Vector2 position, float angle, SignalBus? signalBus, bool isProcessed)
    {
        ShowsApproved = isApproved;
        if (_stampRenderer != null)
        {
            _stampRenderer.Enabled = true;
            _stampRenderer.Sprite = isApproved ? _approvedSprite : _rajectedSprite;
        }
        // The signal goes out even without a renderer, so the flow does not depend on the picture.
        if (isProcessed) signalBus?.Fire(new EntrantProcessed());
    }

    public void Deactive()
    {
        ShowsApproved = null;
        if (_stampRenderer != null) _stampRenderer.Enabled = false;
    }
}
