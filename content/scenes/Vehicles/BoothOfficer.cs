using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Loading;
using Tarvosk.Velmarch.Skins;
using static Content.Scenes.SceneKit;

namespace Content.Scenes.Vehicles;

/// <summary>
/// The officer in the booth and his walk to a tapped truck's load: the gauge over the load fills while
/// he looks, and the cargo list opens when he is done, unless the truck was judged meanwhile.
/// </summary>
internal static class BoothOfficer
{
    public const string Uniform = "Full-skins/Officer";

    // He waits in the booth, stands at its lane side for the papers and looks at a load from beside the trailer.
    private static readonly Vector3 StartAt = new(3.2f, -0.3f, 0), PostAt = new(2.55f, -0.3f, 0), LoadAt = new(1.75f, 1.2f, 0);

    public static World Install(CharacterContent content, MainGamePlayDependencies hub)
    {
        hub.PlayerCharacterStart = Point("Officer Start", StartAt);
        hub.PlayerInspection = Point("Officer Post", PostAt);
        hub.LoadInspectionPoint = Point("Load Inspection Point", LoadAt);
        var world = new GameObject("World").AddComponent<World>();
        world.MainGamePlayDependencies = hub;
        var uniform = content.SkinPartCollections.Where(c => c.Type == SkinType.Human).SelectMany(c => c.SkinParts).FirstOrDefault(p => p.SkinName == Uniform);
        world.MainCharacter = uniform == null ? null : [uniform];
        // the booth stands right of the lane, and an unturned character already faces left
        world.PostRotation = Quaternion.Identity;
        var binding = world.GameObject.AddComponent<CargoInspection>();
        binding.World = world;
        return world;
    }

}
