/*
 * Supplies the skeleton that the animation tests share, as JSON text, as parsed data or as a ready
 * skeleton and state pair. SkeletonLoadTests replaces exact fragments of the text and expects
 * fixed indexes, so even a change of spacing or order here can break it. Swing has keys that give
 * round numbers and lasts 3 s, while A, B and Nod hold one constant angle each, which on top of
 * the arm's setup of 10 gives 30, 70 and 15 degrees.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>A three-bone skeleton with a few skins and animations whose keys are easy to check by hand.</summary>
internal static class TestSkeleton
{
    /// <summary>
    /// Passed to the parser as the source name for its error messages; no such file is read, since
    /// the text is held in Json.
    /// </summary>
    public const string File = "test-skeleton.json";

    // arm: setup at (1, 0), rotated 10 degrees; hand one unit along the arm
    public const string Json = """
    {
      "name": "test",
      "defaultMix": 0.2,
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "length": 1, "x": 1, "y": 0, "rotation": 10 },
        { "name": "hand", "parent": "arm", "x": 1 }
      ],
      "slots": [
        { "name": "body", "bone": "root", "attachment": "body" },
        { "name": "hair", "bone": "root", "attachment": "hair" },
        { "name": "shirt", "bone": "arm", "attachment": "shirt" },
        { "name": "mouth", "bone": "root", "attachment": "mouth" }
      ],
      "skins": [
        { "name": "default", "attachments": {
            "body": { "body": { "sprite": "body", "width": 1, "height": 2 } },
            "mouth": { "mouth": { "sprite": "mouth-plain" }, "mouth-smile": { "sprite": "mouth-smile" } } } },
        { "name": "Hair/Short", "attachments": { "hair": { "hair": { "sprite": "hair-short" } } } },
        { "name": "Hair/Long", "attachments": { "hair": { "hair": { "sprite": "hair-long" } } } },
        { "name": "Shirt/Red", "attachments": { "shirt": { "shirt": { "sprite": "shirt-red" } } } },
        { "name": "Outfit", "parts": [ "Hair/Short", "Shirt/Red", "Hair/Long" ] }
      ],
      "events": [ { "name": "step" } ],
      "animations": {
        "Swing": {
          "bones": { "arm": {
            "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 90, "curve": "stepped" }, { "time": 2, "angle": 30 }, { "time": 3, "angle": 60 } ],
            "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 2, "x": 2, "y": -4 } ] },
            "hand": { "scale": [ { "time": 0, "x": 1, "y": 1 }, { "time": 1, "x": 2, "y": 0.5 } ] } },
          "slots": { "mouth": { "attachment": [ { "time": 0, "name": "mouth" }, { "time": 1.5, "name": "mouth-smile" } ] } }
        },
        "A": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 20 }, { "time": 1, "angle": 20 } ] } } },
        "B": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 60 }, { "time": 1, "angle": 60 } ] } } },
        "Nod": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 5 }, { "time": 1, "angle": 5 } ] } } },
        "Steps": { "duration": 1, "events": [ { "time": 0, "name": "step" }, { "time": 0.5, "name": "step", "int": 2 } ] }
      },
      "mixes": [ { "from": "A", "to": "Nod", "duration": 0 } ]
    }
    """;

    /// <summary>
    /// Parses again on each call, so a test may change the data it gets, for instance by adding
    /// animations, without affecting another.
    /// </summary>
    public static SkeletonData Data() => SkeletonJson.Parse(Json, File);

    public static (Skeleton Skeleton, AnimationState State) Instance()
    {
        // Skeleton and state are built from the same data object, so the animations the state
        // finds by name refer to the bones and slots of this skeleton.
        var data = Data();
        return (new Skeleton(data), new AnimationState(new AnimationStateData(data)));
    }

    /// <summary>Advances, poses and updates world transforms, as the component does each frame.</summary>
    public static void Step(this AnimationState state, Skeleton skeleton, float delta)
    {
        // The order matters: Update moves the track time, Apply writes the local pose for that
        // time, and the world transforms are then worked out from the local pose. Applying before
        // updating would show the previous time, and leaving out the last call would keep old
        // world positions. A delta of 0 is useful too, as it poses the skeleton at the current
        // time.
        state.Update(delta);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }
}
