namespace Utilities;

/// <summary>
/// A data asset holding one text. Sections are told apart by the asset itself, not by its text, so
/// two assets with the same text are still two names.
/// </summary>
public sealed class StringVariable
{
    public string Value = "";

    public override string ToString() => Value;
}
