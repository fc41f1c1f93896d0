using System.Text.Json.Serialization;
using Game.Data.Loads;

namespace Game.Data.VehicleSprites;

/// <summary>A tanker body in its four facings.</summary>
public sealed class TankersSpritePack
{
    /// <summary>The tanker body (stored under the name the pack lists share).</summary>
    [JsonPropertyName("LoadPackType")]
    public TankerType TankerType { get; init; }

    public required SpritePackMultiFaces SpritePack { get; init; }
}
