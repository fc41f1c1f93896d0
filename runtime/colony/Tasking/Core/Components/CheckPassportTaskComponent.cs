/*
 * Sizes the task by the desk's CheckUnit, sends the worker to its passport point and finally
 * judges the traveller's passport. The base classes ask for the size on initialisation and for the
 * point when work starts. DoComplete runs only on the change to the completed status.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Documents;
using Tarvosk.Velmarch.Documents.Core;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

/// <summary>A passport check at the desk; when it is done the traveller's passport is approved or rejected.</summary>
public class CheckPassportTaskComponent : StructureTaskComponent<Table>
{
    protected override int ProgressTarget(Table structure) => structure.Definition.CheckUnit;

    protected override Vector3 WorkPointOf(Table structure) => structure.CheckPassportPoint;

    protected override void DoComplete()
    {
        var entrant = Data?.Get<Entrant>();
        var passport = entrant?.GetComponent<EntrantPapers>()?.Passport;
        // With no traveller, character data or passport the task still completes, but no verdict
        // is given.
        if (entrant?.CharacterData == null || passport == null) return;
        // Null means the passport agrees with the traveller; otherwise the value names the wrong
        // detail for the log and leads to rejection.
        var discrepancy = PassportCheck.Discrepancy(passport.Data, entrant.CharacterData);
        Log.Info(discrepancy == null
            ? $"Passport desk: {passport.Data.Name} approved."
            : $"Passport desk: {passport.Data.Name} rejected, the passport's {discrepancy} is wrong.");
        passport.ChangeState(discrepancy == null ? PassportState.Approved : PassportState.Rejected);
    }
}
