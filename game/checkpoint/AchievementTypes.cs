namespace Game.Checkpoint;

/// <summary>The achievements the document checks report; the rest come with the achievements.</summary>
public enum AchievementTypes
{
    DoubleTake = 0,
    BalancingAct = 1,
    PaxlandProhibition = 2,
    OnRise = 3,
    FamiliarFaces = 4,
    TopDog = 5,
}
