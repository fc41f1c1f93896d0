/*
 * Checks the order and lifetime of listeners on the engine events. Persistent listeners run before
 * those added in code and survive RemoveAllListeners, and a listener that drops out during Invoke
 * does not disturb the others. Where listeners exist, they record their calls in a list that is
 * compared with the expected sequence.
 */
using Ostrafen.Common.Event.EngineEvents;

namespace Foundation.Tests.Events;

public class EngineEventTests
{
    [Fact]
    public void Invoke_CallsDesignerWiringFirstThenCodeListeners_InOrderAdded()
    {
        var calls = new List<string>();
        var evt = new EngineBoolEvent();
        evt.AddListener(v => calls.Add($"code1:{v}"));
        // Added between the two code listeners, so its first place cannot come from the order of
        // adding.
        evt.AddPersistentListener(v => calls.Add($"wired:{v}"));
        evt.AddListener(v => calls.Add($"code2:{v}"));

        evt.Invoke(true);

        Assert.Equal(new[] { "wired:True", "code1:True", "code2:True" }, calls);
    }

    [Fact]
    public void RemoveAllListeners_KeepsDesignerWiring()
    {
        var calls = new List<int>();
        var evt = new EngineIntEvent();
        evt.AddPersistentListener(v => calls.Add(v));
        // Negating the value shows which listener ran: a surviving code listener would add -4.
        evt.AddListener(v => calls.Add(-v));

        evt.RemoveAllListeners();
        evt.Invoke(4);

        Assert.Equal(new[] { 4 }, calls);
    }

    [Fact]
    public void Invoke_WhenListenerRemovesItself_StillCallsTheRestThisTime()
    {
        var calls = new List<string>();
        var evt = new EngineStringEvent();
        Action<string>? self = null;
        // The variable is declared beforehand so that the lambda can refer to itself when
        // removing.
        self = s => { calls.Add("self"); evt.RemoveListener(self!); };
        evt.AddListener(self);
        evt.AddListener(s => calls.Add(s));

        evt.Invoke("a");
        evt.Invoke("b");

        // The first Invoke yields self and a; the second yields only b, because the removal has
        // taken effect.
        Assert.Equal(new[] { "self", "a", "b" }, calls);
    }

    [Fact]
    public void Invoke_WithoutListeners_DoesNothing()
    {
        var evt = new EngineFloatEvent();

        var error = Record.Exception(() => evt.Invoke(1f));

        Assert.Null(error);
    }
}
