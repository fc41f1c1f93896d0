using Engine.Core;
using Game.Data.Persistence;
using Wallet;

namespace Game.Data;

/// <summary>
/// The core, progress and endless wallets and the current one. Any change of any wallet stores that
/// wallet's money under its key at once and raises <see cref="CurrentWalletChanged"/>.
/// </summary>
public sealed class WalletsHolder
{
    private readonly SaveDataController _saveDataController;
    private readonly CoreWallet _coreWallet = new();
    private readonly ProgressWallet _progressWallet = new();
    private readonly EndlessWallet _endlessWallet = new();
    private Wallet.Wallet _currentWallet;

    public WalletsHolder() : this(new SaveDataController())
    {
    }

    public WalletsHolder(SaveDataController saveDataController)
    {
        _saveDataController = saveDataController ?? throw new ArgumentNullException(nameof(saveDataController));
        _currentWallet = _progressWallet;
        _coreWallet.Changed += () => Store(PlayerPrefKeys.CoreMoneyKey, _coreWallet);
        _progressWallet.Changed += () => Store(PlayerPrefKeys.ProgressMoneyKey, _progressWallet);
        _endlessWallet.Changed += () => Store(PlayerPrefKeys.EndlessMoneyKey, _endlessWallet);
    }

    public event Action? CurrentWalletChanged;

    public Wallet.Wallet CurrentWallet => _currentWallet;

    public Wallet.Wallet GetWallet() => _currentWallet;

    /// <summary>Makes the core (true) or the progress (false) wallet current; raises nothing.</summary>
    public void ChangeCurrentWallet(bool isCoreWallet) =>
        _currentWallet = isCoreWallet ? _coreWallet : _progressWallet;

    /// <summary>Makes the wallet of <paramref name="walletType"/> current; raises nothing.</summary>
    public void ChangeWallet(WalletType walletType) =>
        _currentWallet = walletType switch
        {
            WalletType.CoreWallet => _coreWallet,
            WalletType.ProgressiveWallet => _progressWallet,
            WalletType.EndlessWallet => _endlessWallet,
            _ => throw new ArgumentOutOfRangeException(nameof(walletType), walletType, "Not a wallet type."),
        };

    /// <summary>
    /// Puts the stored money into the current wallet when the checkpoint starts. Right after a day
    /// ended the money is read from "CoreMoneyKey" whenever that key exists (it was read only when
    /// "ProgressMoneyKey" existed too, so money earned in the core phase alone was lost), the flag is
    /// cleared and the money written back; otherwise it comes from "ProgressMoneyKey" (0 when missing).
    /// </summary>
    public void RestoreMoneyAtStart()
    {
        if (_saveDataController.LoadData(PlayerPrefKeys.IsLevelEndedKey, false))
        {
            _currentWallet.Money = LoadMoney(_saveDataController, PlayerPrefKeys.CoreMoneyKey);
            _saveDataController.SaveData(PlayerPrefKeys.IsLevelEndedKey, false);
            _saveDataController.SaveData(PlayerPrefKeys.CoreMoneyKey, _currentWallet.Money);
        }
        else
        {
            _currentWallet.Money = LoadMoney(_saveDataController, PlayerPrefKeys.ProgressMoneyKey);
        }
    }

    /// <summary>The money stored under <paramref name="key"/> (0 when missing); money is never below 0, so a negative one is 0, with a warning.</summary>
    public static int LoadMoney(SaveDataController store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.LoadData(key, 0);
        if (stored >= 0) return stored;
        Log.Warning($"The stored value '{key}' holds {stored} money; 0 is used.");
        return 0;
    }

    private void Store(string key, Wallet.Wallet wallet)
    {
        _saveDataController.SaveData(key, wallet.Money);
        CurrentWalletChanged?.Invoke();
    }
}
