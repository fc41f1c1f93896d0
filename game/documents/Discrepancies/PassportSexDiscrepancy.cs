/*
 * Flips the sex on the passport itself, Male to Female and any other value to Male, so the earlier
 * value is not kept.
 */
using Game.Checkpoint;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Game.Documents.Discrepancies;

public sealed class PassportSexDiscrepancy
{
    public bool Change(Passport passport, Vehicle vehicle)
    {
        passport.Sex = passport.Sex == Sex.Male ? Sex.Female : Sex.Male;
        return true;
    }
}
