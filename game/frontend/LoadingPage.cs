using Engine.Core;
using Engine.UI;

namespace Game.Frontend;

/// <summary>The page shown while a scene or section loads; one per scene. The scene loader writes its progress label.</summary>
public class LoadingPage : Behaviour
{
    /// <summary>The overlay shown and hidden; this component's own object unless set.</summary>
    public GameObject? Parent { get; set; }

    public UIText? Text { get; set; }

    public static LoadingPage? Find() => GameObject.FindObjectOfType<LoadingPage>(includeInactive: true);

    public void SetActive(bool active) => (Parent ?? GameObject).SetActive(active);
}
