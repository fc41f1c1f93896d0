/*
 * Lets the base class's fades drive an image's alpha.
 */
using Engine.UI;

namespace Ostrafen.Common.UI.VisibilityComponents;

/// <summary>Fades an image's alpha, keeping its colour.</summary>
public class SmoothImageVisibility : SmoothAlphaVisibility
{
    private Image? _image;

    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    public override float GetAlpha() => _image!.Color.A;

    /// <summary>
    /// Red, green and blue come from the current colour, so a change made mid-fade survives.
    /// </summary>
    public override void SetAlpha(float alpha) => _image!.Color = _image.Color with { A = alpha };
}
