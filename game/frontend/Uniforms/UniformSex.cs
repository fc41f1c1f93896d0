using Engine.Core;
using Engine.UI;

namespace Game.Frontend.Uniforms;

/// <summary>The uniform panel of one sex: its preview and its submit button.</summary>
public sealed class UniformSex : Behaviour
{
    /// <summary>0 male, 1 female.</summary>
    public int IndexSex { get; set; }

    public Image? CharacterView { get; set; }

    public GameObject? SubmitButton { get; set; }

    public void EnableSubmit() => SubmitButton?.SetActive(true);

    public void DisableSubmit() => SubmitButton?.SetActive(false);
}
