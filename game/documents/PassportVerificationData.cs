namespace Game.Documents;

/// <summary>The player's stamp decision for the current traveller, shared by the stamp, the booth and the decision check.</summary>
public sealed class PassportVerificationData
{
    public PassportVerificationType VerificationType = PassportVerificationType.None;
}
