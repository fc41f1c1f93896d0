using Engine.Core;
using Engine.UI;

namespace Game.Frontend.Uniforms;

/// <summary>The lock widgets of a uniform card.</summary>
public sealed class UniformTools : Behaviour
{
    public GameObject? InfoButton { get; set; }

    /// <summary>The tooltip that explains how to unlock the colour.</summary>
    public GameObject? InfoContext { get; set; }

    public GameObject? LockIcon { get; set; }

    public Image? MainImage { get; set; }
}
