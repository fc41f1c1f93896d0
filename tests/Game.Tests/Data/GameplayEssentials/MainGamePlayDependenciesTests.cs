/*
 * Checks that GetSign(value, type) drives the booth sign's animator: type 1 sets one bool
 * parameter, type 2 the other, and the types 0 and 3 neither. The constructor builds an Animator
 * whose controller declares both parameters and hands it to the hub, so a test only calls GetSign
 * and reads the bools back.
 */
using Engine.Animation;
using Engine.Core;
using GameplayEssentials;

namespace Game.Tests.Data.GameplayEssentials;

public sealed class MainGamePlayDependenciesTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly Animator _sign;
    private readonly MainGamePlayDependencies _hub;

    public MainGamePlayDependenciesTests()
    {
        var controller = new AnimatorController("sign");
        controller.AddParameter(MainGamePlayDependencies.SignIdleParameter, AnimatorParameterType.Bool);
        controller.AddParameter(MainGamePlayDependencies.SignStateParameter, AnimatorParameterType.Bool);
        var go = new GameObject("Booth sign");
        _sign = go.AddComponent<Animator>();
        _sign.Controller = controller;
        _hub = go.AddComponent<MainGamePlayDependencies>();
        _hub.Sign = _sign;
    }

    public void Dispose() => _loop.Dispose();

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(0, false, false)]
    public void GetSign_SetsTheParameterOfItsType_AndOtherTypesChangeNothing(int type, bool idle, bool state)
    {
        _hub.GetSign(true, type);

        // Literal names, not the constants, so a changed constant that no longer matches the
        // animator's parameter fails here.
        Assert.Equal(idle, _sign.GetBool("GetIdle"));
        Assert.Equal(state, _sign.GetBool("StateSign"));
    }

    [Fact]
    public void GetSign_TurnsBothOffAgain()
    {
        _hub.GetSign(true, 1);
        _hub.GetSign(true, 2);
        _hub.GetSign(false, 1);

        // Switching type 1 off clears only its own parameter; the one set by type 2 stays on.
        Assert.False(_sign.GetBool("GetIdle"));
        Assert.True(_sign.GetBool("StateSign"));
    }
}
