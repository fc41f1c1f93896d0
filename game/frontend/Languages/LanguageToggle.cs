using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Frontend.Languages;

/// <summary>One toggle of a language chooser and the language it stands for.</summary>
public sealed class LanguageToggle : Behaviour
{
    private Toggle? _toggle;

    public LanguageType LanguageType { get; set; }

    /// <summary>The toggle control; the one on the same object unless set.</summary>
    public Toggle? Toggle
    {
        get => _toggle ??= GetComponent<Toggle>();
        set => _toggle = value;
    }
}
