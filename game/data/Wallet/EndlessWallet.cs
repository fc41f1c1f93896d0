namespace Wallet;

/// <summary>The wallet of endless play.</summary>
public sealed class EndlessWallet : Wallet
{
    public EndlessWallet()
    {
        Point_TimeAttack = 0;
        Point_ZeroTolerance = 0;
        Point_ScoreMarathon = 0;
    }
}
