using Game.Checkpoint;
using Tarvosk.Velmarch.Characters;

namespace Game.Documents.Discrepancies;

public sealed class PassportSexDiscrepancy
{
    public bool Change(Passport passport, Vehicle vehicle)
    {
        passport.Sex = passport.Sex == Sex.Male ? Sex.Female : Sex.Male;
        return true;
    }
}
