namespace Game.Data.Localization;

/// <summary>The content of one text file: { "LocalizationTexts": [ { "Key": ..., "Text": ... } ] }.</summary>
public sealed class LocalizationTextList
{
    public List<LocalizationText>? LocalizationTexts { get; init; }
}
