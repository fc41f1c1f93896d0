/*
 * Numbers each achievement explicitly from 0 to 20; the bribery code reports two of them to the
 * achievement controller, BribeBuster when an offer is refused and CorruptionBegin when one is
 * taken.
 */
namespace Game.Checkpoint;

/// <summary>The 21 achievements; stored records use these names, so they never change.</summary>
public enum AchievementTypes
{
    PaxlandProhibition = 0,
    FirstFoundation = 1,
    XRayVision = 2,
    Stockpiler = 3,
    LockKey = 4,
    AllSeeingEye = 5,
    EndlessAdventurer = 6,
    DoubleTake = 7,
    TopDog = 8,
    BalancingAct = 9,
    BribeBuster = 10,
    CashStash = 11,
    SpeedInspector = 12,
    MasterBuilder = 13,
    FortifyFrontier = 14,
    OnRise = 15,
    RubbleRouser = 16,
    DecoratedCommander = 17,
    ClockworkCommander = 18,
    FamiliarFaces = 19,
    CorruptionBegin = 20,
}
