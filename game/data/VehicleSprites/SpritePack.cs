namespace Game.Data.VehicleSprites;

/// <summary>One object seen along the lane (vertical) and across it (horizontal); sprite keys.</summary>
public sealed class SpritePack
{
    public required string VerticalSprite { get; init; }
    public required string HorizontalSprite { get; init; }

    /// <summary>Up and Down give the vertical image, Right and Left the horizontal one.</summary>
    public string GetSprite(Faces faces) => faces switch
    {
        Faces.Up or Faces.Down => VerticalSprite,
        Faces.Right or Faces.Left => HorizontalSprite,
        _ => throw new ArgumentOutOfRangeException(nameof(faces), faces, "A facing is Up, Down, Right or Left."),
    };
}
