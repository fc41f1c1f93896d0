/*
 * Builds an AnimatorController from JSON text, checking the data on the way so that a mistake is
 * reported with the file and the path of the member. Load reads the file and hands its text to
 * Parse, which walks the document through JsonFields. Parameters and states are added first,
 * because the default state and the transitions name them and are resolved by looking them up in
 * the controller built so far. ReadTransition makes one transition, with State finding its two
 * ends and Fits matching each condition's mode to its parameter's type.
 */
namespace Engine.Animation;

/// <summary>
/// Reads animator controllers: { "name", "defaultState", "parameters": [ { "name", "type": "float|int|bool|trigger",
/// "default" } ], "states": [ { "name", "length", "loop", "speed", "clip", "events": [ { "time", "name" } ] } ],
/// "transitions": [ { "from" | "anyState": true, "to", "conditions": [ { "parameter", "mode", "threshold" } ],
/// "exitTime", "canTransitionToSelf" } ] }. A name that does not exist fails with the file and the member.
/// </summary>
public static class AnimatorControllerJson
{
    public static AnimatorController Load(string path) => Parse(JsonFields.ReadFile(path), path);

    /// <summary>
    /// The file argument is not opened here: it labels errors and, stripped of folder and
    /// extension, names a controller whose "name" is absent or null.
    /// </summary>
    public static AnimatorController Parse(string json, string file)
    {
        // The elements read below are valid only until doc is disposed on return, so the
        // controller is given strings and numbers, not JsonElements.
        using var doc = JsonFields.Parse(json, file);
        var root = doc.RootElement;
        var controller = new AnimatorController(JsonFields.OptionalString(root, "name", file, "") ?? Path.GetFileNameWithoutExtension(file));
        foreach (var (p, at) in JsonFields.Array(root, "parameters", file, ""))
        {
            var name = JsonFields.RequireString(p, "name", file, at);
            // AddParameter refuses duplicates too, but its ArgumentException knows neither the
            // file nor the position, here a path such as parameters[1].name.
            if (controller.FindParameter(name) != null) throw new AnimationDataException(file, at + ".name", $"parameter \"{name}\" is declared twice.");
            var typeText = JsonFields.RequireString(p, "type", file, at);
            var type = typeText switch
            {
                "float" => AnimatorParameterType.Float,
                "int" => AnimatorParameterType.Int,
                "bool" => AnimatorParameterType.Bool,
                "trigger" => AnimatorParameterType.Trigger,
                _ => throw new AnimationDataException(file, at + ".type", $"type \"{typeText}\" is not known; use float, int, bool or trigger."),
            };
            // Every default is stored as a float. A bool or trigger must write true or false, kept
            // as 1 or 0; a number there fails.
            var value = type == AnimatorParameterType.Bool || type == AnimatorParameterType.Trigger
                ? (JsonFields.Bool(p, "default", false, file, at) ? 1f : 0f)
                : JsonFields.Float(p, "default", 0f, file, at);
            controller.AddParameter(name, type, value);
        }
        foreach (var (s, at) in JsonFields.Array(root, "states", file, ""))
        {
            var name = JsonFields.RequireString(s, "name", file, at);
            if (controller.FindState(name) != null) throw new AnimationDataException(file, at + ".name", $"state \"{name}\" is declared twice.");
            // Only a missing "length" gives null, which makes a state without a clip; an explicit
            // JSON null fails in Float. The comparison below is false for null, so it rejects just
            // written lengths of 0 or less.
            float? length = s.TryGetProperty("length", out _) ? JsonFields.Float(s, "length", 1f, file, at) : null;
            if (length <= 0f) throw new AnimationDataException(file, at + ".length", "must be more than 0 seconds.");
            // Events may be listed in any order, since the AnimatorState constructor sorts them by
            // time.
            var events = JsonFields.Array(s, "events", file, at)
                .Select(e => new AnimatorStateEvent(JsonFields.NonNegative(e.Item, "time", 0f, file, e.Where), JsonFields.RequireString(e.Item, "name", file, e.Where)))
                .ToList();
            controller.AddState(new AnimatorState(name, length, JsonFields.Bool(s, "loop", false, file, at),
                JsonFields.NonNegative(s, "speed", 1f, file, at), events, JsonFields.OptionalString(s, "clip", file, at)));
        }
        if (controller.States.Count == 0) throw new AnimationDataException(file, "states", "a controller needs at least one state.");
        // When this is absent, DefaultState falls back to the first state added, which the check
        // above guarantees exists.
        var defaultName = JsonFields.OptionalString(root, "defaultState", file, "");
        if (defaultName != null)
            controller.DefaultState = controller.FindState(defaultName)
                ?? throw new AnimationDataException(file, "defaultState", $"state \"{defaultName}\" does not exist.");
        foreach (var (t, at) in JsonFields.Array(root, "transitions", file, ""))
            controller.AddTransition(ReadTransition(controller, t, file, at));
        return controller;
    }

    private static AnimatorTransition ReadTransition(AnimatorController controller, System.Text.Json.JsonElement t, string file, string at)
    {
        var anyState = JsonFields.Bool(t, "anyState", false, file, at);
        var fromName = JsonFields.OptionalString(t, "from", file, at);
        // Equal sides mean both or neither were given: "from" with "anyState": true compares true
        // to true, and a transition with neither compares false to false. What passes has a null
        // from exactly when anyState is true.
        if (anyState == (fromName != null)) throw new AnimationDataException(file, at + ".from", "give either \"from\" or \"anyState\": true.");
        var from = fromName == null ? null : State(controller, fromName, file, at + ".from");
        var to = State(controller, JsonFields.RequireString(t, "to", file, at), file, at + ".to");
        var conditions = new List<AnimatorCondition>();
        foreach (var (c, cat) in JsonFields.Array(t, "conditions", file, at))
        {
            var parameterName = JsonFields.RequireString(c, "parameter", file, cat);
            var parameter = controller.FindParameter(parameterName)
                ?? throw new AnimationDataException(file, cat + ".parameter", $"parameter \"{parameterName}\" does not exist.");
            // The default suits bools and triggers only; a float or int condition without a mode
            // becomes "if" and is refused by Fits below.
            var modeText = JsonFields.OptionalString(c, "mode", file, cat) ?? "if";
            var mode = modeText switch
            {
                "if" => AnimatorConditionMode.If,
                "ifNot" => AnimatorConditionMode.IfNot,
                "greater" => AnimatorConditionMode.Greater,
                "less" => AnimatorConditionMode.Less,
                "equals" => AnimatorConditionMode.Equals,
                "notEqual" => AnimatorConditionMode.NotEqual,
                _ => throw new AnimationDataException(file, cat + ".mode", $"mode \"{modeText}\" is not known; use if, ifNot, greater, less, equals or notEqual."),
            };
            if (!Fits(parameter.Type, mode))
                throw new AnimationDataException(file, cat + ".mode", $"mode \"{modeText}\" does not apply to the {parameter.Type.ToString().ToLowerInvariant()} \"{parameter.Name}\".");
            conditions.Add(new AnimatorCondition(parameter, mode, JsonFields.Float(c, "threshold", 0f, file, cat)));
        }
        // A written 0 counts as an exit time, so it satisfies the next check even without
        // conditions, while an absent member stays null.
        float? exitTime = t.TryGetProperty("exitTime", out _) ? JsonFields.NonNegative(t, "exitTime", 0f, file, at) : null;
        if (conditions.Count == 0 && exitTime == null) throw new AnimationDataException(file, at, "a transition needs a condition or an exit time.");
        return new AnimatorTransition(from, to, conditions, exitTime, JsonFields.Bool(t, "canTransitionToSelf", false, file, at));
    }

    /// <summary>
    /// Floats get no equality modes and triggers no "ifNot"; the last arm serves ints, and would
    /// also take a type added to the enum later.
    /// </summary>
    private static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
    };

    /// <summary>
    /// Names match by ordinal comparison, so case matters.
    /// </summary>
    private static AnimatorState State(AnimatorController controller, string name, string file, string at) =>
        controller.FindState(name) ?? throw new AnimationDataException(file, at, $"state \"{name}\" does not exist.");
}
