namespace Game.Documents;

/// <summary>The kinds of paper a traveller carries; the values key the template catalogue and the activation table.</summary>
public enum DocumentType
{
    Passport = 1,
    DrivingLicense = 1000,
    VehicleCard = 1001,
    BillOfLading = 1002,
    TransitVisa = 1003,
    IDCard = 1004,
    LoadPass = 1005,
    VaccineCard = 1006,
    BusGroupPassport = 1007,
}
