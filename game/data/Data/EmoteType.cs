/*
 * Keys for EmoteHolder.GetEmote, which takes the first slot of a type and throws without one.
 */
namespace Data;

public enum EmoteType
{
    AngryDriver = 0,
    DriverBribe = 1,
    OfficerApprove = 2,
    OfficerReject = 3,
    OfficerCallNextVehicle = 4,
    OfficerFindDiscrepancy = 5,
    OfficerGiveMePassport = 6,
    XRay = 7,
    Dog = 8,
    Discrepancy = 9,
}
