using Engine.Core;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// Fits its label again whenever the text changes (a language switch, a new amount), starting each time
/// from <see cref="BaseSize"/>, so a short text after a long one prints at full size again.
/// </summary>
public abstract class RefitWhenChanged : Behaviour, ILateUpdate
{
    public float BaseSize;
    private string? _fitted;
    private UIText? _text;

    public void LateUpdate()
    {
        if ((_text ??= GetComponent<UIText>()) is not { } text || ReferenceEquals(text.Text, _fitted)) return;
        text.FontSize = BaseSize;
        Refit(text);
        _fitted = text.Text;
    }

    protected abstract void Refit(UIText text);

    protected static T AddTo<T>(UIText text) where T : RefitWhenChanged, new()
    {
        ArgumentNullException.ThrowIfNull(text);
        var fit = text.GameObject.AddComponent<T>();
        fit.BaseSize = text.FontSize;
        return fit;
    }
}
