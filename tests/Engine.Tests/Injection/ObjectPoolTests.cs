/*
 * Drives ObjectPool through Take and Return and checks its counts, its callbacks, its refusal of a
 * double return and its validation of sizes.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class ObjectPoolTests
{
    private sealed class Line
    {
        public bool Shown;
    }

    [Fact]
    public void ReturnedItems_AreReused_UpToTheMaximum_AndTheRestDestroyed()
    {
        var made = 0;
        var destroyed = new List<Line>();
        using var pool = new ObjectPool<Line>(() => { made++; return new Line(); },
            onTake: l => l.Shown = true, onReturn: l => l.Shown = false, onDestroy: destroyed.Add, initialCapacity: 5, maxKept: 30);

        // Taking 32 goes past the initial capacity of 5, so that number is no limit on items in
        // use. On return 30 are kept and 32 - 30 = 2 are destroyed.
        var taken = Enumerable.Range(0, 32).Select(_ => pool.Take()).ToList();
        Assert.All(taken, l => Assert.True(l.Shown));
        foreach (var l in taken) pool.Return(l);

        Assert.Equal(32, made);
        Assert.Equal(2, destroyed.Count);
        Assert.Equal(30, pool.CountInactive);
        Assert.Equal(0, pool.CountActive);
        // Comes from the 30 kept items, so the factory count stays at 32.
        var again = pool.Take();
        Assert.Equal(32, made);
        Assert.Contains(again, taken);
        Assert.DoesNotContain(again, destroyed);
    }

    [Fact]
    public void ReturningTwice_Throws_AndKeepsOneCopy()
    {
        using var pool = new ObjectPool<Line>(() => new Line());
        var line = pool.Take();
        pool.Return(line);
        Assert.Throws<InvalidOperationException>(() => pool.Return(line));
        // A second entry for the same Line would let two later Take calls hand one object to two
        // users.
        Assert.Equal(1, pool.CountInactive);
    }

    [Theory]
    [InlineData(-1, 30, "initialCapacity")]
    [InlineData(5, 0, "maxKept")]
    public void BadSizes_ThrowNamingThem(int capacity, int max, string name)
    {
        // Zero is already too small for maxKept. ParamName tells which of the two sizes was
        // refused.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new ObjectPool<Line>(() => new Line(), initialCapacity: capacity, maxKept: max));
        Assert.Equal(name, e.ParamName);
    }
}
