/*
 * Exercises a stack of limited size that discards its oldest entry when a push finds it full. The
 * tests push a known sequence and then read it back through Drain or Peek. They also fix the
 * behaviour at the edges: no capacity, reading while empty, and clearing.
 */
using Ostrafen.Common;

namespace Foundation.Tests.History;

public class HistoryStackTests
{
    /// <summary>
    /// Pops until IsEmpty reports true, so it leaves the stack empty and returns the newest item
    /// first.
    /// </summary>
    private static List<string> Drain(HistoryStack<string> stack)
    {
        var popped = new List<string>();
        while (!stack.IsEmpty)
            popped.Add(stack.Pop());
        return popped;
    }

    /// <summary>
    /// With capacity 3, pushing a to d drops a and leaves d, c, b. The six-item row fills the stack
    /// twice over, so each original entry gets replaced.
    /// </summary>
    [Theory]
    [InlineData(3, "a,b,c,d", "d,c,b")]
    [InlineData(3, "a,b,c,d,e,f", "f,e,d")]
    [InlineData(1, "a,b", "b")]
    [InlineData(2, "a", "a")]
    [InlineData(5, "a,b,c", "c,b,a")]
    public void Push_BeyondCapacity_DropsTheOldest(int capacity, string pushes, string expectedPops)
    {
        var stack = new HistoryStack<string>(capacity);
        foreach (var item in pushes.Split(','))
            stack.Push(item);

        Assert.Equal(expectedPops.Split(','), Drain(stack));
    }

    /// <summary>
    /// A capacity of zero or less is accepted by the constructor, and pushes are then ignored
    /// without an error.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Push_WithNoCapacity_LeavesStackEmpty(int capacity)
    {
        var stack = new HistoryStack<string>(capacity);

        stack.Push("a");
        stack.Push("b");

        Assert.True(stack.IsEmpty);
        var error = Assert.Throws<InvalidOperationException>(() => stack.Pop());
        Assert.Equal("Stack is empty.", error.Message);
    }

    [Fact]
    public void PopAndPeek_OnEmpty_FailWithMessage()
    {
        var stack = new HistoryStack<int>(4);

        Assert.Equal("Stack is empty.", Assert.Throws<InvalidOperationException>(() => stack.Pop()).Message);
        Assert.Equal("Stack is empty.", Assert.Throws<InvalidOperationException>(() => stack.Peek()).Message);
    }

    [Fact]
    public void Peek_ReturnsNewestAndKeepsIt()
    {
        var stack = new HistoryStack<string>(3);
        stack.Push("only");

        Assert.Equal("only", stack.Peek());
        Assert.Equal(1, stack.Count);
    }

    [Fact]
    public void Clear_EmptiesAndIsAllowedWhenEmpty()
    {
        var stack = new HistoryStack<string>(3);
        // Clearing before the first push must not throw.
        stack.Clear();
        stack.Push("a");
        stack.Push("b");

        stack.Clear();

        Assert.True(stack.IsEmpty);
        Assert.Equal(0, stack.Count);
    }
}
