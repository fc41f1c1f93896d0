using Game.Data;
using Game.Data.Persistence;

namespace Game.Checkpoint;

/// <summary>
/// Money that a purchase or a claim moves during a day. The day plays on the core wallet, whose money
/// counts only once the day ends; a day left half-way falls back to the stored progress money. A
/// purchase or claim is final whatever happens to the day, so it moves the fallback money too.
/// </summary>
public static class DayMoney
{
    /// <summary>Whether the current wallet holds at least <paramref name="amount"/>.</summary>
    public static bool CanAfford(WalletsHolder wallets, int amount) => wallets.GetWallet().Money >= amount;

    public static void Spend(WalletsHolder wallets, int amount) => Move(wallets, -amount);

    public static void Earn(WalletsHolder wallets, int amount) => Move(wallets, amount);

    private static void Move(WalletsHolder wallets, int delta)
    {
        ArgumentNullException.ThrowIfNull(wallets);
        var wallet = wallets.GetWallet();
        wallet.Money += delta;
        if (wallet is Wallet.ProgressWallet) return;
        var store = new SaveDataController();
        var fallback = WalletsHolder.LoadMoney(store, PlayerPrefKeys.ProgressMoneyKey);
        store.SaveData(PlayerPrefKeys.ProgressMoneyKey, Math.Max(0, fallback + delta));
    }
}
