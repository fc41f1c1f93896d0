namespace Game.Data.Localization;

/// <summary>One language the game offers: its file suffix, fonts, direction and whether its script has letter case.</summary>
public sealed class LanguageData
{
    public required LanguageType LanguageType { get; init; }

    /// <summary>Written right to left; text views mirror left and right alignments.</summary>
    public bool IsRtlLanguage { get; init; }

    /// <summary>Suffix of the language's text files ("de" reads "Common_de"); "en" when absent.</summary>
    public string? FileNamePostfix { get; init; }

    /// <summary>Font name given to text views showing this language; null leaves their font.</summary>
    public string? Glyph_3DFont { get; init; }

    /// <summary>A plain font name of the language.</summary>
    public string? Font { get; init; }

    /// <summary>The script has letter case, so letter-case transforms apply.</summary>
    public bool CaseSensitive { get; init; }
}
