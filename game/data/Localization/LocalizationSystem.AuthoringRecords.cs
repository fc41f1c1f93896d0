namespace Game.Data.Localization;

public sealed partial class LocalizationSystem
{
    // Authoring records of the key pickers: a name paired with a text resource, a text, a parsed list or a dictionary.
    public sealed record MyTextAsset(string Name, string ResourcePath);

    public sealed record MyString(string Name, string Text);

    public sealed record MyLocalizationTextList(string Name, LocalizationTextList List);

    public sealed record JsonData(string Name, Dictionary<string, string> Texts);
}
