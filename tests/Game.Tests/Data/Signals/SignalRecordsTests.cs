/*
 * Pins down the signal records that SignalInstaller declares and how SignalBus delivers them. The
 * constructor fills a new container and resolves the bus from it, so a test starts without
 * subscribers from another one. Records lists the expected order, name, namespace and field count,
 * and the theory compares a row with the installer's list before it runs Deliver for that type
 * through reflection. Deliver fires a filled record built by Sample and then an empty one, and
 * checks who received what. A new or moved record needs its row, its number and the total of 45
 * changed together.
 */
using System.Reflection;
using DesignPatterns.Installers;
using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;

namespace Game.Tests.Data.Signals;

public sealed class SignalRecordsTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly SignalBus _bus;

    public SignalRecordsTests()
    {
        var container = new DiContainer();
        // Must come before the bus is used: firing a type that was not declared throws, as the
        // last test shows.
        SignalInstaller.DeclareAll(container);
        _bus = container.Resolve<SignalBus>();
    }

    public void Dispose() => _loop.Dispose();

    // Declaration order, namespace and field count of every record, as the booth's senders and receivers expect them.
    public static TheoryData<int, string, string, int> Records => new()
    {
        { 1, "AllDocumentSorted", "Game.Data.Signals", 0 },
        { 2, "FolderOpened", "DesignPatterns.Signals", 0 },
        { 3, "FolderClosed", "DesignPatterns.Signals", 0 },
        { 4, "EnableStamp", "Game.Data.Signals", 0 },
        { 5, "DisableStamp", "Game.Data.Signals", 0 },
        { 6, "NextVehicleButtonClicked", "Game.Data.Signals", 0 },
        { 7, "EntrantProcessed", "Game.Data.Signals", 0 },
        { 8, "Bribed", "Game.Data.Signals", 4 },
        { 9, "BribedSuggested", "Data.Signals", 0 },
        { 10, "PassportAccepted", "Game.Data.Signals", 0 },
        { 11, "PassportRejected", "Game.Data.Signals", 1 },
        { 12, "DiscrepancyDetected", "Game.Data.Signals", 0 },
        { 13, "BribedRejected", "Game.Data.Signals", 0 },
        { 14, "BribedAccepted", "Game.Data.Signals", 0 },
        { 15, "VehicleStoppedForInspection", "Data.Signals", 1 },
        { 16, "DiscrepancyDetectedSignal", "Game.Data.Signals", 4 },
        { 17, "EntrantProcessResult", "Game.Data.Signals", 5 },
        { 18, "StampTouched", "Data.Signals", 0 },
        { 19, "InspectionStarted", "Game.Data.Signals", 1 },
        { 20, "InspectionEnded", "Game.Data.Signals", 1 },
        { 21, "TruckInteracted", "Data.Signals", 1 },
        { 22, "PlateNumberInspected", "Game.Data.Signals", 1 },
        { 23, "TaskCardHighlighted", "Data.Signals", 0 },
        { 24, "TaskCardInfoButtonTouched", "Data.Signals", 0 },
        { 25, "TaskEnded", "Data.Signals", 1 },
        { 26, "FolderTabTouched", "Data.Signals", 1 },
        { 27, "WantedPoster_TA", "Game.Data.Signals", 0 },
        { 28, "Mistake_TA", "Game.Data.Signals", 0 },
        { 29, "CorrectInspection_TA", "Game.Data.Signals", 0 },
        { 30, "SavePoint_TA", "Game.Data.Signals", 0 },
        { 31, "ProcessResult", "Data.Signals", 1 },
        { 32, "Mistake_ZT", "Game.Data.Signals", 0 },
        { 33, "CorrectInspection_ZT", "Game.Data.Signals", 0 },
        { 34, "SavePoint_ZT", "Game.Data.Signals", 0 },
        { 35, "ChangePointAdder_ZT", "Game.Data.Signals", 0 },
        { 36, "Mistake_SM", "Game.Data.Signals", 0 },
        { 37, "CorrectInspection_SM", "Game.Data.Signals", 0 },
        { 38, "SavePoint_SM", "Game.Data.Signals", 0 },
        { 39, "ActiveCamera", "Game.Data.Signals", 0 },
        { 40, "InactiveCamera", "Game.Data.Signals", 0 },
        { 41, "DiscrepancyModeEntered", "Data.Signals", 0 },
        { 42, "RequestGamePause", "Data.Signals", 0 },
        { 43, "RequestGamePauseEnd", "Data.Signals", 0 },
        { 44, "ActiveTooltip", "Game.Data.Signals", 1 },
        { 45, "InactiveTooltip", "Game.Data.Signals", 0 },
    };

    /// <summary>
    /// The theory visits the numbers 1 to 45 and would not notice a 46th record. The distinct count
    /// rules out a type that is declared twice.
    /// </summary>
    [Fact]
    public void TheInstaller_DeclaresExactly45Records()
    {
        Assert.Equal(45, SignalInstaller.Signals.Count);
        Assert.Equal(45, SignalInstaller.Signals.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void EveryRecord_IsDeclaredInOrder_AndDeliveredToASnapshotOfItsSubscribers(int number, string name, string space, int fields)
    {
        // Rows count from 1 and the list from 0, so row 8, Bribed, is read at index 7.
        var type = SignalInstaller.Signals[number - 1];
        Assert.Equal(name, type.Name);
        Assert.Equal(space, type.Namespace);
        Assert.True(type.IsValueType);
        // Counts public instance fields. A value held in a property would not be counted, as its
        // backing field is private, and Sample would not fill it either.
        Assert.Equal(fields, type.GetFields(BindingFlags.Public | BindingFlags.Instance).Length);

        // The record type is known at run time only, so the generic method is closed over it here.
        // NonPublic is needed because Deliver is private. An assertion that fails inside arrives
        // wrapped in a TargetInvocationException, with the real message as its inner exception.
        typeof(SignalRecordsTests).GetMethod(nameof(Deliver), BindingFlags.NonPublic | BindingFlags.Instance)!
            .MakeGenericMethod(type).Invoke(this, null);
    }

    /// <summary>
    /// Takes a record type through an unheard fire, a fire with a value and a fire without one. The
    /// strings collected in seen give both the order of the calls and whether the value came
    /// through.
    /// </summary>
    private void Deliver<T>() where T : struct
    {
        Assert.True(_bus.IsDeclared<T>());
        _bus.Fire<T>(); // nobody listens yet: dropped without failing the sender

        var seen = new List<string>();
        var sample = Sample<T>();
        // Equals compares the boxed structs by value, so one field that was lost or reset on the
        // way turns the entry into "second:default".
        Action<T> second = s => seen.Add(Equals(s, sample) ? "second:value" : "second:default");
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action first = null!;
        first = () =>
        {
            seen.Add("first");
            _bus.Unsubscribe<T>(first); // leaving during a fire must not make the next one miss it
        };
        // The one that leaves has to be subscribed ahead of the other. If the bus walked its live
        // list, removing the first entry would move the second into its place and the walk would
        // step over it.
        _bus.Subscribe<T>(first);
        _bus.Subscribe(second);

        _bus.Fire(sample);
        _bus.Fire<T>();

        // FolderOpened has no fields, so its sample equals new T() and the third entry is
        // "second:value". Bribed has four filled fields, so there it is "second:default". "first"
        // must not show up again in the second fire.
        var defaultSeenAs = Equals(new T(), sample) ? "second:value" : "second:default"; // a record without fields is its default
        Assert.Equal(new[] { "first", "second:value", defaultSeenAs }, seen);
    }

    // A record whose every field differs from its default, so a lost or reset field shows.
    private T Sample<T>() where T : struct
    {
        // SetValue needs the box: given a struct variable, it would fill a temporary boxed copy
        // and the changes would be lost. The filled box is unboxed once at the end.
        object boxed = new T();
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var t = field.FieldType;
            // The last enum value is the highest, so it differs from the zero default when the
            // enum has a member above zero. A nullable enum does not count as an enum itself,
            // hence the look at its underlying type; the plain boxed value can be stored in such a
            // field. A record with a field of another type stops here with an exception until a
            // sample is added for it.
            object value =
                t == typeof(int) ? 7
                : t == typeof(bool) ? true
                : t == typeof(string) ? "12A345"
                : t.IsEnum ? Enum.GetValues(t).Cast<object>().Last()
                : Nullable.GetUnderlyingType(t) is { IsEnum: true } inner ? Enum.GetValues(inner).Cast<object>().Last()
                : t == typeof(GameObject) ? new GameObject("Tooltip")
                : t == typeof(TruckCargoController) ? new GameObject("Truck").AddComponent<TruckCargoController>()
                : throw new InvalidOperationException($"No sample for {t.Name}.");
            field.SetValue(boxed, value);
        }
        return (T)boxed;
    }

    [Fact]
    public void ARecordFiredWithoutAValue_IsTheAllDefaultRecord()
    {
        var seen = new List<(bool IsDog, Game.Checkpoint.BribeSuggestionType Suggestion)>();
        // The two records have different fields, so each handler fills the part it lacks with a
        // default and both fit into one list.
        _bus.Subscribe<Game.Data.Signals.InspectionStarted>(s => seen.Add((s.IsDog, default)));
        _bus.Subscribe<Game.Data.Signals.PassportRejected>(s => seen.Add((false, s.BribeSuggestionType)));

        _bus.Fire<Game.Data.Signals.InspectionStarted>(); // the X-ray
        _bus.Fire<Game.Data.Signals.PassportRejected>(); // a plain stamp rejection

        // The order of the list follows the two fires. The bribe suggestion of an empty record
        // must read as None.
        Assert.Equal(new[] { (false, Game.Checkpoint.BribeSuggestionType.None), (false, Game.Checkpoint.BribeSuggestionType.None) }, seen);
    }

    [Fact]
    public void AnUndeclaredRecord_IsAnErrorOfTheBus()
    {
        // DateTime is a struct like the records, but the installer does not declare it, so it is
        // the missing declaration that the bus rejects.
        Assert.Throws<InvalidOperationException>(() => _bus.Fire(new DateTime()));
    }
}
