using Engine.Core;
using Engine.UI;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>The level selector of the main scene; its main panel fades in when the player comes back to it.</summary>
public class LevelSelector : Behaviour
{
    /// <summary>The selector's main panel.</summary>
    public CanvasGroup? Parent { get; set; }

    public FadeSections? FadeSections { get; set; }

    public void OnMainButtonClicked()
    {
        if (Parent != null) FadeSections?.FadeInCanvas(Parent);
    }
}
