/*
 * Gives each story ending a fixed, explicit number, so adding or reordering members does not shift
 * the others; 8 is not used.
 */
namespace Game.Checkpoint;

/// <summary>How the story ended.</summary>
public enum GameEndingType
{
    /// <summary>
    /// Must be assigned explicitly: an unset field of this type holds 0, which is NoMoney.
    /// </summary>
    None = -1,
    NoMoney = 0,
    AllFamilyMembersDied = 1,
    PlayerKilledEntrant = 2,
    ApprovedOrganizationPeople = 3,
    BombExplodedOnBooth = 4,
    WesternKilledThePlayer = 5,
    BossPromotedPlayer = 6,
    WarRestarted = 7,
    AnyFamilyMembersDied = 9,
    NoMoneyDuringKidnappingYourDaughter = 10,
    ApprovedTwoScientists = 11,
    RejectedOrisFaros = 12,
    NoMoneyToSendYourSonToTheIsland = 13,
    ThreeList1WantedAreAccepted = 14,
    SecretDocsNotDelivered = 15,
    NoMoneyToSendYourMotherAndDaughterToTheIsland = 16,
    NoMonyToSendYourselfOrYourWifeToTheIsland = 17,
    YouChooseYourWifeToMigrate = 18,
    YouChooseYourselfToMigrate = 19,
    BothWantedlist2PersonsApproved = 20,
    BothWhitelist2PersonsRejected = 21,
}
