namespace Game.Data.VehicleSprites;

/// <summary>One sprite key per facing, in the order Up, Down, Right, Left.</summary>
public sealed class SpritePackMultiFaces
{
    public required List<string> Sprites { get; init; }

    public string GetSprite(Faces faces) =>
        faces is >= Faces.Up and <= Faces.Left && (int)faces < Sprites.Count
            ? Sprites[(int)faces]
            : throw new ArgumentOutOfRangeException(nameof(faces), faces, "A facing is Up, Down, Right or Left.");
}
