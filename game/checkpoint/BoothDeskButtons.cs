using Engine.Core;
using Engine.UI;
using GameplayEssentials;

namespace Game.Checkpoint;

/// <summary>Offers call-next only when a vehicle waits.</summary>
public sealed class BoothDeskButtons : Behaviour, IUpdate
{
    public VehiclesLifeCycleController? Booth;
    public MainGamePlayDependencies? Hub;
    public Button? CallNext;

    public void Update()
    {
        if (Booth == null) return;
        if (CallNext != null)
        {
            // a day ended early still has vehicles waiting, but nobody may be called under its result
            CallNext.GameObject.SetActive(Hub?.EndResult is not { IsShown: true });
            CallNext.Interactable = Booth.CanCallNext;
        }
    }
}
