using Engine.Storage;

namespace Game.Frontend.Messages;

/// <summary>
/// The player's message speed as every typing text reads it: seconds per character. Normal keeps the
/// conversation's own pace of 0.0125 s; each step slower or faster doubles or halves it.
/// </summary>
public static class MessageSpeed
{
    public const string PreferenceKey = "MessageDelayType";
    public const float NormalSecondsPerCharacter = 0.0125f;

    /// <summary>The session's choice, read from the store on first use; the settings controller keeps it in step with the store.</summary>
    public static MessageDelayType Current
    {
        get
        {
            var held = Engine.Core.GameSession.Current.Part<Held>();
            return held.Type ??= Read();
        }
        set => Engine.Core.GameSession.Current.Part<Held>().Type = value;
    }

    public static float SecondsPerCharacter(MessageDelayType type) => type switch
    {
        MessageDelayType.VerySlow => NormalSecondsPerCharacter * 4f,
        MessageDelayType.Slow => NormalSecondsPerCharacter * 2f,
        MessageDelayType.Fast => NormalSecondsPerCharacter / 2f,
        MessageDelayType.VeryFast => NormalSecondsPerCharacter / 4f,
        _ => NormalSecondsPerCharacter,
    };

    public static float CurrentSecondsPerCharacter => SecondsPerCharacter(Current);

    /// <summary>How many characters of a message show after <paramref name="elapsed"/> seconds.</summary>
    public static int VisibleCharacters(int length, float elapsed)
    {
        if (elapsed <= 0f) return 0;
        var shown = (int)MathF.Floor(elapsed / CurrentSecondsPerCharacter);
        return Math.Clamp(shown, 0, length);
    }

    /// <summary>The stored name read as a speed: Normal when nothing is stored, VerySlow for a name that is no speed.</summary>
    public static MessageDelayType Read()
    {
        var stored = PlayerPrefs.Current.GetString(PreferenceKey, nameof(MessageDelayType.Normal));
        return Enum.TryParse<MessageDelayType>(stored, ignoreCase: false, out var type) && Enum.IsDefined(type) && !int.TryParse(stored, out _)
            ? type
            : MessageDelayType.VerySlow;
    }

    private sealed class Held
    {
        public MessageDelayType? Type;
    }
}
