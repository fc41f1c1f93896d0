using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Frontend.Languages;

/// <summary>A button that stands for one language; its button is looked up among its children when not set.</summary>
public sealed class LanguageButton : Behaviour
{
    private Button? _button;

    public LanguageType LanguageType { get; set; }

    public Button? Button
    {
        get => _button ??= GetComponentInChildren<Button>(includeInactive: true);
        set => _button = value;
    }
}
