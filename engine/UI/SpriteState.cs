using Engine.Rendering;

namespace Engine.UI;

/// <summary>The sprites of a sprite-swap transition; a null one keeps the image's own sprite in that state.</summary>
public readonly record struct SpriteState(Sprite? HighlightedSprite = null, Sprite? PressedSprite = null, Sprite? SelectedSprite = null, Sprite? DisabledSprite = null);
