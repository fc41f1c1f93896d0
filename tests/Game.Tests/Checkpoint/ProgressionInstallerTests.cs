/*
 * Checks that two installers put the right objects into a dependency container. Each test makes
 * its own container, calls Install on it by hand and compares the resolved objects by reference,
 * since an equal but separate instance would split the state its users share.
 */
using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;
using Game.Frontend.Debug;
using Gameplay.Tasks;

namespace Game.Tests.Checkpoint;

public sealed class ProgressionInstallerTests : IDisposable
{
    private readonly TempGameData _data = new();
    private readonly GameLoop _loop = new();

    public void Dispose()
    {
        _loop.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void TheTaskRewards_AreOneObject_UnderBothContracts()
    {
        var container = new DiContainer();
        new TaskRewardsInstaller().Install(container);

        var rewards = container.Resolve<TasksRewardController>();

        // If the two contracts gave separate objects, rewards granted through one would not be
        // seen through the other.
        Assert.Same(rewards, container.Resolve<ITaskRewards>());
    }

    [Fact]
    public void TheBoothScene_FindsItsProgressionComponents()
    {
        var container = new DiContainer();
        var booth = new GameObject("Booth");
        var clock = booth.AddComponent<TimeController>();
        var result = booth.AddComponent<EndResult>();
        var verdicts = booth.AddComponent<ResultController>();
        var wallet = booth.AddComponent<WalletController>();
        // The installer joins the same object as the four components and is run after them, so
        // they exist when it looks for them.
        booth.AddComponent<ProgressionInstaller>().Install(container);

        Assert.Same(clock, container.Resolve<TimeController>());
        Assert.Same(result, container.Resolve<EndResult>());
        Assert.Same(verdicts, container.Resolve<ResultController>());
        Assert.Same(wallet, container.Resolve<WalletController>());
    }
}
