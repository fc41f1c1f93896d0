/*
 * Selects the wallet WalletsHolder.ChangeWallet makes current; undefined values throw there.
 */
namespace Game.Data;

public enum WalletType
{
    CoreWallet = 0,
    ProgressiveWallet = 1,
    EndlessWallet = 2,
}
