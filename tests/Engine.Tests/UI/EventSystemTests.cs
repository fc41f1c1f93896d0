/*
 * Checks that moving the pointer over a widget and dragging it allocates no managed memory once
 * the drag is under way. The probe counts drag events, which shows that the measured moves really
 * reached a handler.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    private sealed class DragProbe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Drags;

        public void OnBeginDrag(PointerEventData eventData) { }

        public void OnDrag(PointerEventData eventData) => Drags++;

        public void OnEndDrag(PointerEventData eventData) { }
    }

    [Fact]
    public void HoverAndDragFrames_AllocateNothing()
    {
        using var f = new UIFixture();
        var rt = UIFixture.Rect(f.Root, "pad", Vector2.Zero, new Vector2(800, 800));
        rt.GameObject.AddComponent<Image>();
        var probe = rt.GameObject.AddComponent<DragProbe>();
        var centre = new Vector2(960, 540);
        f.MoveTo(centre);
        f.Press(centre);
        // These moves start the drag and let first-use costs fall outside the measurement.
        for (var i = 1; i <= 20; i++) f.MoveTo(centre + new Vector2(i * 2, 0));
        var dragsBefore = probe.Drags;

        // The counter belongs to the current thread, so tests running on other threads do not
        // disturb it. The moves go on from an offset of 40 and stay within the pad's half width of
        // 400.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= 30; i++) f.MoveTo(centre + new Vector2(40 + i, i));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(dragsBefore + 30, probe.Drags);
        Assert.Equal(0, allocated);
    }
}
