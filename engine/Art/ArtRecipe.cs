namespace Engine.Art;

/// <summary>Draws one picture onto a canvas of the sprite's size; called once, when the sprite is first needed.</summary>
public delegate void ArtRecipe(ArtCanvas canvas);
