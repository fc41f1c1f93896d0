using Engine.Core;
using Engine.UI;

namespace Ostrafen.Common.UI;

/// <summary>One button slot of the dialogue box: the slot's object, switched as a whole, its button and its label.</summary>
public class ButtonUI(GameObject element, Button button, UIText text)
{
    private readonly GameObject _element = element ?? throw new ArgumentNullException(nameof(element));
    private readonly Button _button = button ?? throw new ArgumentNullException(nameof(button));
    private readonly UIText _text = text ?? throw new ArgumentNullException(nameof(text));

    public GameObject Element => _element;
    public Button Button => _button;
    public UIText Text => _text;
}
