/*
 * Checks the delivery rules of SignalBus: subscription order, nested and changing subscriptions
 * during a fire, and errors for signals that were not declared. Tests get a ready bus from the Bus
 * helper, subscribe handlers that append to a list, fire, and compare the list with the expected
 * order. The signal types exist for these tests alone; one of them is deliberately left
 * undeclared.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

/// <summary>
/// As a struct it has a default value with IsDog false, which is what a handler receives when the
/// signal is fired without an argument.
/// </summary>
public struct InspectionStarted
{
    public bool IsDog;
}

public sealed class FolderTabTouched { }

public sealed class Undeclared { }

public sealed class SignalBusTests
{
    /// <summary>
    /// Install has to come before DeclareSignal, which throws on a container without a bus. Each
    /// call builds a new container, so no subscription carries over between tests.
    /// </summary>
    private static SignalBus Bus()
    {
        var c = new DiContainer();
        SignalBusInstaller.Install(c);
        c.DeclareSignal<InspectionStarted>();
        c.DeclareSignal<FolderTabTouched>();
        return c.Resolve<SignalBus>();
    }

    /// <summary>
    /// Named methods on an instance are used because delegates to the same method and target
    /// compare equal, and because the error text prints the name as Receiver.Plain.
    /// </summary>
    private sealed class Receiver
    {
        public readonly List<string> Log = new();
        public void WithValue(InspectionStarted s) => Log.Add(s.IsDog ? "dog" : "x-ray");
        public void Plain() => Log.Add("plain");
    }

    [Fact]
    public void Fire_DeliversSynchronouslyToBothKindsInSubscriptionOrder()
    {
        var bus = Bus();
        var r = new Receiver();
        bus.Subscribe<InspectionStarted>(r.Plain);
        bus.Subscribe<InspectionStarted>(r.WithValue);
        bus.Fire(new InspectionStarted { IsDog = true });
        // No value is given, so WithValue sees IsDog false and logs "x-ray". Plain subscribed
        // first and therefore logs first in both fires.
        bus.Fire<InspectionStarted>();
        Assert.Equal(new[] { "plain", "dog", "plain", "x-ray" }, r.Log);
    }

    [Fact]
    public void FireWithoutSubscribers_ReturnsNormally()
    {
        var bus = Bus();
        bus.Fire<FolderTabTouched>();
        Assert.Equal(0, bus.SubscriberCount<FolderTabTouched>());
    }

    [Fact]
    public void Unsubscribe_WithAFreshDelegateOfTheSameMethod_RemovesTheSubscription()
    {
        var bus = Bus();
        var r = new Receiver();
        bus.Subscribe<InspectionStarted>(r.WithValue);
        // A different delegate object with the same target and method. Equality of delegates, not
        // identity, has to find the subscription, since each method group conversion may create a
        // new one.
        bus.Unsubscribe<InspectionStarted>(new Action<InspectionStarted>(r.WithValue));
        bus.Fire<InspectionStarted>();
        Assert.Empty(r.Log);
    }

    [Fact]
    public void Unsubscribe_WhenNotSubscribed_Fails_ButTryUnsubscribeIsSilent()
    {
        var bus = Bus();
        var r = new Receiver();
        var e = Assert.Throws<InvalidOperationException>(() => bus.Unsubscribe<InspectionStarted>(r.Plain));
        Assert.Equal("Receiver.Plain is not subscribed to InspectionStarted.", e.Message);
        Assert.False(bus.TryUnsubscribe<InspectionStarted>(r.Plain));
        bus.Subscribe<InspectionStarted>(r.Plain);
        Assert.True(bus.TryUnsubscribe<InspectionStarted>(r.Plain));
    }

    public static IEnumerable<object[]> UndeclaredCalls()
    {
        // Each row holds one call in a delegate, so a single test body covers both forms of Fire
        // as well as subscribing and unsubscribing. The cast gives the lambda a type, which an
        // object array cannot supply.
        yield return new object[] { (Action<SignalBus>)(b => b.Fire<Undeclared>()) };
        yield return new object[] { (Action<SignalBus>)(b => b.Fire(new Undeclared())) };
        yield return new object[] { (Action<SignalBus>)(b => b.Subscribe<Undeclared>(() => { })) };
        yield return new object[] { (Action<SignalBus>)(b => b.Unsubscribe<Undeclared>(_ => { })) };
        yield return new object[] { (Action<SignalBus>)(b => b.TryUnsubscribe<Undeclared>(() => { })) };
    }

    [Theory]
    [MemberData(nameof(UndeclaredCalls))]
    public void UndeclaredSignal_FailsWithAClearMessage(Action<SignalBus> call)
    {
        // TryUnsubscribe fails here too: it returns false only for a missing subscription, while
        // an undeclared signal is an error for it as well.
        var e = Assert.Throws<InvalidOperationException>(() => call(Bus()));
        Assert.Equal("Signal Undeclared was not declared; declare it with DeclareSignal<Undeclared>() in an installer.", e.Message);
    }

    [Fact]
    public void HandlerUnsubscribingItselfOrTheNext_DoesNotMakeTheNextMissThisFire()
    {
        var bus = Bus();
        var calls = new List<string>();
        // Assigned up front because the first lambda refers to itself and to second. It captures
        // the variables, so it sees the real delegates by the time it runs.
        Action second = null!;
        Action first = null!;
        first = () =>
        {
            calls.Add("first");
            bus.Unsubscribe<FolderTabTouched>(first);
            bus.Unsubscribe<FolderTabTouched>(second);
        };
        second = () => calls.Add("second");
        Action third = () => calls.Add("third");
        bus.Subscribe<FolderTabTouched>(first);
        bus.Subscribe<FolderTabTouched>(second);
        bus.Subscribe<FolderTabTouched>(third);

        // In the first fire, first removes itself and second, yet second is still called because
        // it was subscribed when the fire began. The next fire reaches only third.
        bus.Fire<FolderTabTouched>();
        bus.Fire<FolderTabTouched>();

        Assert.Equal(new[] { "first", "second", "third", "third" }, calls);
    }

    [Fact]
    public void HandlerSubscribingOrFiringDuringAFire_NestedFireIsDeliveredInFullFirst()
    {
        var bus = Bus();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        bus.Subscribe<InspectionStarted>(s =>
        {
            calls.Add(s.IsDog ? "outer" : "inner");
            // Only the outer signal goes on to subscribe and fire; without this return the nested
            // fire would recurse without end.
            if (!s.IsDog) return;
            bus.Subscribe<InspectionStarted>(late);
            bus.Fire(new InspectionStarted { IsDog = false });
        });
        bus.Subscribe<InspectionStarted>(s => calls.Add(s.IsDog ? "outer2" : "inner2"));

        // The nested fire already includes late, so it logs inner, inner2 and late before control
        // returns to the outer one. The outer fire then finishes with outer2 and does not call
        // late, which was subscribed after it began.
        bus.Fire(new InspectionStarted { IsDog = true });

        Assert.Equal(new[] { "outer", "inner", "inner2", "late", "outer2" }, calls);
    }

    [Fact]
    public void DeclaringTwice_AndNullHandlers_Fail()
    {
        var bus = Bus();
        Assert.Throws<InvalidOperationException>(() => bus.DeclareSignal<FolderTabTouched>());
        // The cast on null picks the overload; a bare null would fit both handler types.
        Assert.Equal("handler", Assert.Throws<ArgumentNullException>(() => bus.Subscribe<FolderTabTouched>((Action)null!)).ParamName);
        Assert.Equal("handler", Assert.Throws<ArgumentNullException>(() => bus.Subscribe<InspectionStarted>((Action<InspectionStarted>)null!)).ParamName);
    }

    [Fact]
    public void DeclareSignal_WithoutABus_Fails()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new DiContainer().DeclareSignal<FolderTabTouched>());
        Assert.Contains("SignalBusInstaller.Install", e.Message);
    }
}
