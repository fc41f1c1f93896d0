namespace Wallet;

/// <summary>The wallet of the story's progressive phase, current by default.</summary>
public sealed class ProgressWallet : Wallet
{
}
