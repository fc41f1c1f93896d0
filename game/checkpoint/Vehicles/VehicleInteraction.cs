/*
 * Counts down the work left on a vehicle: a finished interaction goes through CheckToExit, which
 * stores any verdict on the VehicleController, lowers the count kept there and calls
 * LeaveAfterInteractions once nothing remains.
 */
using Engine.Core;
using Game.Documents;

namespace Game.Checkpoint;

/// <summary>One piece of work done with a vehicle at the booth; the vehicle leaves when the last one ends.</summary>
public abstract class VehicleInteraction : Behaviour
{
    public VehicleController? VehicleController { get; set; }

    /// <summary>The end of this interaction ends all of them.</summary>
    public bool StopInteractionsAfterFinishingThisInteraction { get; set; }

    public GameObject? VehicleObj { get; set; }

    public void Initialize(GameObject vehicleObj) => VehicleObj = vehicleObj;

    public abstract void StartInteraction();

    public abstract void FinishInteraction();

    public void OnInteractionFinished(InteractionFinishedArgs args) => CheckToExit(args);

    public void CheckToExit(InteractionFinishedArgs args)
    {
        var controller = VehicleController;
        if (controller == null) return;
        // Other types, None included, leave an earlier verdict in place, so a later interaction
        // without one cannot wipe it.
        if (args.VerificationType is PassportVerificationType.Approved or PassportVerificationType.Rejected)
            controller.VerificationType = args.VerificationType;
        if (StopInteractionsAfterFinishingThisInteraction)
        {
            controller.ActiveInteractionCount = 0;
            controller.LeaveAfterInteractions();
            return;
        }
        // With two interactions active, the first end leaves 1 and the vehicle stays; the second
        // leaves 0 and it goes.
        controller.ActiveInteractionCount--;
        if (controller.ActiveInteractionCount <= 0) controller.LeaveAfterInteractions();
    }
}

public sealed class InteractionFinishedArgs
{
    public GameObject? InteractionObject;
    public PassportVerificationType VerificationType = PassportVerificationType.None;
}
