/*
 * Checks how wallets hold money, announce changes and reach storage. A WalletsHolder has one
 * current wallet; setting its money or a point raises CurrentWalletChanged and writes the money
 * under that wallet's own key. The restore tests first save values, restart the temporary game
 * data, and then let a new holder choose which stored amount to start with.
 */
using Engine.Storage;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Dates;
using Game.Data.Geography;

namespace Game.Tests.Data;

public sealed class WalletsHolderTests : IDisposable
{
    private readonly TempGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void AFreshHolder_HasTheProgressWalletCurrent_WithNoMoney()
    {
        var holder = new WalletsHolder();

        Assert.IsType<Wallet.ProgressWallet>(holder.GetWallet());
        Assert.Equal(0, holder.GetWallet().Money);
    }

    [Fact]
    public void ANegativeAmount_IsStoredAsZero_AndRaisesChangedOnce()
    {
        var wallet = new Wallet.CoreWallet { Money = 10 };
        var changed = 0;
        wallet.Changed += () => changed++;

        // The clamp happens inside the one assignment: -5 becomes 0 and subscribers hear of it
        // once, not once per step.
        wallet.Money = -5;

        Assert.Equal(0, wallet.Money);
        Assert.Equal(1, changed);
    }

    [Fact]
    public void SettingTheSameMoney_RaisesAndRewritesTheKey()
    {
        var holder = new WalletsHolder();
        holder.GetWallet().Money = 7;
        // Deleting the key makes the second write visible: if setting an equal amount were
        // skipped, nothing would bring it back.
        PlayerPrefs.DeleteKey(PlayerPrefKeys.ProgressMoneyKey);
        var raised = 0;
        holder.CurrentWalletChanged += () => raised++;

        holder.GetWallet().Money = 7;

        Assert.Equal(1, raised);
        Assert.Equal("7", PlayerPrefs.GetString(PlayerPrefKeys.ProgressMoneyKey));
    }

    [Theory]
    [InlineData(WalletType.CoreWallet, "CoreMoneyKey")]
    [InlineData(WalletType.ProgressiveWallet, "ProgressMoneyKey")]
    [InlineData(WalletType.EndlessWallet, "EndlessMoneyKey")]
    public void ChangingAPoint_StoresThatWalletsMoneyUnderItsKey(WalletType type, string key)
    {
        var holder = new WalletsHolder();
        holder.ChangeWallet(type);
        holder.GetWallet().Money = 12;
        // Clears what the Money assignment stored, so the 12 found afterwards must have been
        // written by the point change.
        PlayerPrefs.DeleteAll();
        var raised = 0;
        holder.CurrentWalletChanged += () => raised++;

        holder.GetWallet().Point_TimeAttack = 4;

        Assert.Equal("12", PlayerPrefs.GetString(key));
        Assert.Equal(1, raised);
        // Exactly one of the three keys may exist, which shows that the other wallets were not
        // written along with the current one.
        Assert.Single(new[] { "CoreMoneyKey", "ProgressMoneyKey", "EndlessMoneyKey" }, PlayerPrefs.HasKey);
    }

    [Fact]
    public void ChangeWallet_OutsideTheTypes_FailsAndKeepsTheCurrentWallet()
    {
        var holder = new WalletsHolder();
        var before = holder.GetWallet();

        // A cast can produce an enum value that has no member, so the holder must reject it before
        // replacing its current wallet.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => holder.ChangeWallet((WalletType)3));

        Assert.Equal("walletType", ex.ParamName);
        Assert.Equal((WalletType)3, ex.ActualValue);
        Assert.Same(before, holder.GetWallet());
    }

    /// <summary>
    /// Switching is silent, so code that listens to the event has to fetch the wallet again after
    /// calling this.
    /// </summary>
    [Fact]
    public void ChangeCurrentWallet_PicksCoreOrProgress_WithoutAnEvent()
    {
        var holder = new WalletsHolder();
        var raised = 0;
        holder.CurrentWalletChanged += () => raised++;

        holder.ChangeCurrentWallet(true);
        Assert.IsType<Wallet.CoreWallet>(holder.GetWallet());
        holder.ChangeCurrentWallet(false);
        Assert.IsType<Wallet.ProgressWallet>(holder.GetWallet());
        Assert.Equal(0, raised);
    }

    [Theory]
    // level ended, core money, progress money -> money at start
    [InlineData(true, 30, 20, 30)]
    [InlineData(true, 30, null, 30)] // core money alone used to be lost
    [InlineData(true, null, 20, 0)]
    [InlineData(false, 30, 20, 20)]
    [InlineData(false, 30, null, 0)]
    public void RestoreMoneyAtStart_ReadsCoreMoneyWheneverItExistsAfterADay(bool levelEnded, int? core, int? progress, int expected)
    {
        var store = new SaveDataController();
        store.SaveData(PlayerPrefKeys.IsLevelEndedKey, levelEnded);
        if (core is { } c) store.SaveData(PlayerPrefKeys.CoreMoneyKey, c);
        if (progress is { } p) store.SaveData(PlayerPrefKeys.ProgressMoneyKey, p);
        _data.Restart();

        var holder = new WalletsHolder();
        holder.RestoreMoneyAtStart();

        Assert.Equal(expected, holder.GetWallet().Money);
        // The fallback is true, so reading false proves the flag is really stored as false and not
        // just absent.
        Assert.False(store.LoadData(PlayerPrefKeys.IsLevelEndedKey, true));
        // The amount is stored under the core key even when no core money was saved before; -1
        // matches none of the expected amounts, so a missing key fails.
        if (levelEnded) Assert.Equal(expected, store.LoadData(PlayerPrefKeys.CoreMoneyKey, -1));
    }

    [Theory]
    [InlineData(true, "CoreMoneyKey")]
    [InlineData(false, "ProgressMoneyKey")]
    public void RestoreMoneyAtStart_StoredNegativeMoney_IsZeroWithAWarningNamingTheKey(bool levelEnded, string key)
    {
        var store = new SaveDataController();
        store.SaveData(PlayerPrefKeys.IsLevelEndedKey, levelEnded);
        // Saved straight through the store, because a wallet would turn -40 into zero before it
        // was written.
        store.SaveData(key, -40);
        _data.Restart();
        var log = new Engine.Core.CapturingLogSink();
        Engine.Core.Log.Sink = log;
        try
        {
            var holder = new WalletsHolder();
            holder.RestoreMoneyAtStart();

            Assert.Equal(0, holder.GetWallet().Money);
            var warning = Assert.Single(log.Entries, e => e.Level == Engine.Core.LogLevel.Warning);
            Assert.Contains(key, warning.Message);
            Assert.Contains("-40", warning.Message);
        }
        finally
        {
            Engine.Core.Log.Sink = null!;
        }
    }
}
