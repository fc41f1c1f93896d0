using Engine.Core;

namespace Game.Frontend;

/// <summary>The page shown while a scene or section loads; one per scene.</summary>
public class LoadingPage : Behaviour
{
    public static LoadingPage? Find() => GameObject.FindObjectOfType<LoadingPage>(includeInactive: true);

    public void SetActive(bool active) => GameObject.SetActive(active);
}
