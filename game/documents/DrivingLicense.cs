using Game.Data;
using Game.Data.Dates;

namespace Game.Documents;

public sealed class DrivingLicense : Document
{
    public string Name = "";
    public DrivingLicenseClass Class;
    public Date ExpirationDate = Dates.Empty();
    public bool IsCustomEntrant;
    public int AppearanceId;
}
