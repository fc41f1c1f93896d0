/*
 * Checks that a null Type passed to GetComponent throws and names the parameter.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class GameObjectTests
{
    [Fact]
    public void GetComponentByType_WithNull_ThrowsNamingTheArgument()
    {
        using var loop = new GameLoop();
        var go = new GameObject("g");
        // The cast selects the overload that takes a Type.
        var e = Assert.Throws<ArgumentNullException>(() => go.GetComponent((Type)null!));
        Assert.Equal("type", e.ParamName);
    }
}
