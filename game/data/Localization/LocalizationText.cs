namespace Game.Data.Localization;

/// <summary>One key and its text in a text file.</summary>
public sealed class LocalizationText
{
    public string? Key { get; init; }
    public string? Text { get; init; }
}
