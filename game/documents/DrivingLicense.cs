using Game.Data;
using Game.Data.Dates;

namespace Game.Documents;

public sealed class DrivingLicense : Document
{
    /// <summary>The class every vehicle at the booth needs; the rules page states it.</summary>
    public const DrivingLicenseClass NeededClass = DrivingLicenseClass.D;

    public string Name = "";
    public DrivingLicenseClass Class;
    public Date ExpirationDate = Dates.Empty();
    public bool IsCustomEntrant;
    public int AppearanceId;
}
