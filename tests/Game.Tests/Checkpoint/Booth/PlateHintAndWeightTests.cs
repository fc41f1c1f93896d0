/*
 * Checks two booth features: the panel that appears when a plate number is inspected, and the
 * arrival weight the booth reports. The constructor declares each signal type of the installer on
 * one bus, which the hint test hands to the component before stepping the loop. That test then
 * fires signals and reads the panel straight away. The weight test needs neither loop steps nor
 * signals, as it calls ArrivalWeight directly.
 */
using Data.Signals;
using DesignPatterns.Installers;
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Loads;
using Game.Data.Signals;
using Game.Data.Vehicles;
using Game.Documents;

namespace Game.Tests.Checkpoint.Booth;

public sealed class PlateHintAndWeightTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly PlayModeKept _modes = new();
    private readonly SignalBus _bus = new();

    public PlateHintAndWeightTests()
    {
        // The signal types are known only as Type values at run time, so the generic method is
        // closed over each one by reflection. The lookup is by name alone and would throw if
        // DeclareSignal gained an overload.
        var declare = typeof(SignalBus).GetMethod(nameof(SignalBus.DeclareSignal))!;
        foreach (var signal in SignalInstaller.Signals) declare.MakeGenericMethod(signal).Invoke(_bus, null);
    }

    public void Dispose()
    {
        _loop.Dispose();
        _modes.Dispose();
    }

    /// <summary>
    /// The dot counts as part of the number, and only the first group of letters is kept: "AB 12.5
    /// CD" gives "12.5" and "AB", and "CD" is dropped.
    /// </summary>
    [Theory]
    [InlineData("482913  K", "482913", "K")]
    [InlineData("AB 12.5 CD", "12.5", "AB")]
    [InlineData("7777", "7777", "")]
    [InlineData("", "", "")]
    public void Plate_SplitsIntoDigitsAndLetters(string plate, string digits, string letters) =>
        Assert.Equal((digits, letters), PlateNumberHint.Split(plate));

    [Theory]
    [InlineData(PlayMode.Casual, Days.Day2, Days.Day4, false)]
    [InlineData(PlayMode.Casual, Days.Day4, Days.Day4, true)]
    [InlineData(PlayMode.Endless, Days.Day1, Days.Day4, true)]
    public void Hint_ShowsFromItsDay_OrAlwaysInEndlessPlay_AndHidesOnABribe(PlayMode mode, Days day, Days activation, bool shown)
    {
        var panel = new GameObject("panel");
        panel.SetActive(false);
        var hint = new GameObject("hint").AddComponent<PlateNumberHint>();
        hint.SignalBus = _bus;
        hint.Parent = panel;
        hint.ActiviationDay = activation;
        hint.DaysWrapper = new DaysWrapper { Value = day };
        hint.PlayModeWrapper = new PlayModeWrapper();
        // The hint's references are all set before this step, and the signals are fired only after
        // it.
        _loop.Step(0.01f);

        // The play mode is one value for the process, which other test classes also set: set it right before the read.
        hint.PlayModeWrapper.Value = mode;
        _bus.Fire(new PlateNumberInspected { PlateNumber = "123456 Z" });
        Assert.Equal(shown, panel.ActiveSelf);
        _bus.Fire(new BribedSuggested());
        Assert.False(panel.ActiveSelf);
    }

    private static readonly ItemsLoadPackWeight Weights = new()
    {
        ItemWeightPacks = [new ItemWeightPack(ItemInsideLoadPackType.Apple, 30), new ItemWeightPack(ItemInsideLoadPackType.Rice, 50),
            new ItemWeightPack(ItemInsideLoadPackType.Television, 70)],
    };

    /// <summary>
    /// Apple, apple and rice on the bill weigh 30 + 30 + 50 = 110. The two televisions really
    /// loaded weigh 70 + 70 = 140, which shows once the extra total is planted.
    /// </summary>
    [Theory]
    [InlineData(TrivialDiscrepancyType.None, 110)]
    [InlineData(TrivialDiscrepancyType.BoL_ExtraTotalWeight, 140)]
    public void Weighbridge_ReadsTheBillsItems_OrTheRealLoadWhenTheTotalIsPlanted(TrivialDiscrepancyType planted, int expected)
    {
        var booth = new GameObject("booth").AddComponent<VehiclesLifeCycleController>();
        booth.ItemsLoadPackWeight = Weights;
        var definition = new VehicleDefinition
        {
            VehicleType = VehicleType.Truck,
            LoadType = LoadType.Packs,
            TrivialDiscrepancyType = planted,
            ItemInsideLoadPackTypes = [ItemInsideLoadPackType.Television, ItemInsideLoadPackType.Television],
        };
        var bill = new BillOfLading { ItemInsideLoadPackTypesInDoc = [ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Rice] };

        Assert.Equal(expected, booth.ArrivalWeight(definition, bill));
        // Without a bill the real load is weighed, whichever fault is planted. A tanker takes its
        // weight from the bill alone, so it reads 0 without one.
        Assert.Equal(140, booth.ArrivalWeight(definition, null));
        Assert.Equal(0, booth.ArrivalWeight(new VehicleDefinition { LoadType = LoadType.Tanker }, null));
        Assert.Equal(900, booth.ArrivalWeight(new VehicleDefinition { LoadType = LoadType.Tanker }, new BillOfLading { TankerWeight = 900 }));
    }
}
