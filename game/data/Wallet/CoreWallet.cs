namespace Wallet;

/// <summary>The wallet of the story's core phase.</summary>
public sealed class CoreWallet : Wallet
{
}
