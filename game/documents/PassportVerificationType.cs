namespace Game.Documents;

/// <summary>The player's stamp decision on the current traveller.</summary>
public enum PassportVerificationType
{
    None = -1,
    Approved = 0,
    Rejected = 1,
}
