/*
 * Reads one character definition from JSON and returns it with its template name and skeleton.
 * Load resolves the named references first, then checks the numbers, then creates the class that
 * fits the kind. Its local functions share the file path and the animation dictionary, so each
 * error names the file and field. The animation collections must be loaded beforehand, as
 * CharacterContent does, and the template name and skeleton are kept by the caller to build the
 * template later.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Engine.Animation;
using Engine.Storage;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.Characters.Data;

namespace Tarvosk.Velmarch.Characters.Loading;

/// <summary>
/// A character definition file: the kind, the template it names with the skeleton it is built on, speeds, health, mood timing and the two animation
/// collections by name. A template or collection that does not exist fails here, with the file and the name.
/// </summary>
public static class CharacterDefinitionFile
{
    /// <summary>The definition, without its template: templates are objects of a game loop, made by <see cref="CharacterContent.CreateTemplates"/>.</summary>
    public static (CharacterDefinition Definition, string Template, SkeletonDataAsset Skeleton) Load(string file, SkeletonLibrary skeletons, IReadOnlyDictionary<string, AnimationCollection> animations)
    {
        var d = ContentJson.Read<DefinitionDto>(file);
        var skeleton = skeletons.Get(d.Skeleton, file, "Skeleton");
        // Only the name is checked here. CharacterTemplates.Build answers an unknown name with
        // null, so without this test the mistake would surface later as a definition with no
        // Prefab.
        if (!CharacterTemplates.Names.Contains(d.Template)) throw new DataAssetException(file, "Template", $"no character template '{d.Template}'");
        var man = Collection(d.ManAnimationCollection, "ManAnimationCollection");
        var woman = Collection(d.WomanAnimationCollection, "WomanAnimationCollection");
        var movement = Vector(d.MovementSpeedVector, "MovementSpeedVector");
        var run = Vector(d.RunMultiplierVector, "RunMultiplierVector");
        NotNegative(d.MaxHealth, "MaxHealth");
        NotNegative(d.MaxMoodCount, "MaxMoodCount");
        NotNegative(d.CurrentMoodUpdateInterval, "CurrentMoodUpdateInterval");
        NotNegative(d.MoodUpdateInterval, "MoodUpdateInterval");
        // Guards the WorkerType!.Value reads in the switch below. An entrant may leave the field
        // out, and a value given for one is not used.
        if (d.Kind != Kind.Entrant && d.WorkerType == null) throw new DataAssetException(file, "WorkerType", "a worker needs its WorkerType");
        // The last arm takes whatever is neither Entrant nor Employee, which is Dog today. A new
        // Kind member needs its own arm, or it would become a DogDefinition.
        CharacterDefinition definition = d.Kind switch
        {
            Kind.Entrant => new Data.EntrantDefinition { MovementSpeedVector = movement, RunMultiplierVector = run, MaxHealth = d.MaxHealth, MaxMoodCount = d.MaxMoodCount, CurrentMoodUpdateInterval = d.CurrentMoodUpdateInterval, MoodUpdateInterval = d.MoodUpdateInterval, ManAnimationCollection = man, WomanAnimationCollection = woman, DisplayName = d.DisplayName },
            Kind.Employee => new EmployeeDefinition { WorkerType = d.WorkerType!.Value, MovementSpeedVector = movement, RunMultiplierVector = run, MaxHealth = d.MaxHealth, MaxMoodCount = d.MaxMoodCount, CurrentMoodUpdateInterval = d.CurrentMoodUpdateInterval, MoodUpdateInterval = d.MoodUpdateInterval, ManAnimationCollection = man, WomanAnimationCollection = woman, DisplayName = d.DisplayName },
            _ => new DogDefinition { WorkerType = d.WorkerType!.Value, MovementSpeedVector = movement, RunMultiplierVector = run, MaxHealth = d.MaxHealth, MaxMoodCount = d.MaxMoodCount, CurrentMoodUpdateInterval = d.CurrentMoodUpdateInterval, MoodUpdateInterval = d.MoodUpdateInterval, ManAnimationCollection = man, WomanAnimationCollection = woman, DisplayName = d.DisplayName },
        };
        ((IIdentifiedAsset)definition).RestoreId(ContentJson.Id(file, "Id", d.Id));
        return (definition, d.Template, skeleton);

        // Looks the name up in the dictionary from the caller; CharacterContent keys it by file
        // name without extension and compares ordinally, so case matters.
        AnimationCollection Collection(string name, string field) =>
            animations.TryGetValue(name, out var c) ? c : throw new DataAssetException(file, field, $"no animation collection '{name}'");

        // Accepts exactly two numbers with zero allowed: [1.5, 0] passes, while [1.5] and [1, -1]
        // fail. The length is tested first, so the index reads cannot run past the array.
        Vector2 Vector(float[] v, string field)
        {
            if (v.Length != 2 || v[0] < 0f || v[1] < 0f) throw new DataAssetException(file, field, "must be [x, y], both 0 or more");
            return new Vector2(v[0], v[1]);
        }

        // Zero passes, so the optional numbers may be left out of the file. The int fields convert
        // to float on the call, which keeps their sign.
        void NotNegative(float value, string field)
        {
            if (value < 0f) throw new DataAssetException(file, field, "must be 0 or more");
        }
    }

    private enum Kind
    {
        Entrant,
        Employee,
        Dog,
    }

    private sealed class DefinitionDto
    {
        [JsonRequired] public string Id { get; init; } = "";
        /// <summary>
        /// Required because Entrant is the enum's zero value: a file without a kind would otherwise
        /// load silently as an entrant.
        /// </summary>
        [JsonRequired] public Kind Kind { get; init; }
        public string DisplayName { get; init; } = "";
        [JsonRequired] public string Template { get; init; } = "";
        [JsonRequired] public string Skeleton { get; init; } = "";
        /// <summary>
        /// Nullable so that a missing value can be told from Employee, which is 0.
        /// </summary>
        public WorkerType? WorkerType { get; init; }
        [JsonRequired] public float[] MovementSpeedVector { get; init; } = [];
        [JsonRequired] public float[] RunMultiplierVector { get; init; } = [];
        public int MaxHealth { get; init; }
        public int MaxMoodCount { get; init; }
        public float CurrentMoodUpdateInterval { get; init; }
        public float MoodUpdateInterval { get; init; }
        [JsonRequired] public string ManAnimationCollection { get; init; } = "";
        [JsonRequired] public string WomanAnimationCollection { get; init; } = "";
    }
}
