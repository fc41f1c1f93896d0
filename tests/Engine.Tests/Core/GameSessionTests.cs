/*
 * Checks that session state (parts, preferences, random streams, the quit flag) belongs to one
 * loop or one asynchronous flow, although it is reached through static members.
 * GameSession.Current gives the session in force at the call, while GameSession.Of gives that of a
 * named loop. The tests change state through one route and read it through the other, or from
 * another loop or thread. Two more pin down how Reseed makes the random streams repeat.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Core;

public sealed class GameSessionTests
{
    /// <summary>
    /// A part made on demand by Part; its Value of 0 marks a session nobody has touched.
    /// </summary>
    public sealed class Mode
    {
        public int Value;
    }

    [Fact]
    public void TwoLoops_KeepSessionsOfTheirOwn()
    {
        using var first = new GameLoop();
        GameSession.Current.Part<Mode>().Value = 1;
        // Creating a loop makes its session the current one, so the same static call below reads 0
        // instead of 1.
        using var second = new GameLoop();

        Assert.Equal(0, GameSession.Current.Part<Mode>().Value);
        Assert.NotSame(GameSession.Of(first), GameSession.Of(second));
        Assert.Equal(1, GameSession.Of(first).Part<Mode>().Value);
        Assert.NotSame(GameSession.Of(first).Preferences, GameSession.Of(second).Preferences);

        // a quit asked for in one run stops that run's frame loop, not the other's
        Application.Quit();
        Assert.True(Application.QuitRequested);
        // The quit was asked for while second was current; once first has been stepped, the same
        // static property must read false.
        first.Step(0f);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void ALoop_StartsFromWhatItsFlowSetUp_AndKeepsItsChangesToItself()
    {
        var folder = Path.Combine(Path.GetTempPath(), "session-" + Guid.NewGuid().ToString("N"));
        var store = new PreferenceStore(folder);
        var source = new SeededRandomSource(3);
        // These settings are made before the loop exists, so that it can take them over when it is
        // created.
        Application.OverrideDataPath(folder);
        PlayerPrefs.Current = store;
        Engine.Core.Random.Source = source;
        GameSession.Current.Part<Mode>().Value = 5;

        using (var loop = new GameLoop())
        {
            Assert.Equal(folder, Application.PersistentDataPath);
            Assert.Same(store, PlayerPrefs.Current);
            Assert.Same(source, Engine.Core.Random.Source);
            Assert.Equal(5, GameSession.Current.Part<Mode>().Value);
            GameSession.Current.Part<Mode>().Value = 6;
            // This and the line above change the loop's own session; after disposal the flow must
            // show 5 and the first source again.
            Engine.Core.Random.InitState(1);
        }

        Assert.Equal(5, GameSession.Current.Part<Mode>().Value);
        Assert.Same(source, Engine.Core.Random.Source);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task OutsideALoop_TheSessionFollowsTheFlowOntoOtherThreads_AndAnotherFlowHasItsOwn()
    {
        var mine = GameSession.Current;
        mine.Part<Mode>().Value = 7;

        await Task.Yield();
        // Task.Run carries the caller's execution context along, so the session goes with it to
        // the pool thread.
        var afterHop = await Task.Run(() => GameSession.Current);
        // work queued without this flow, as another test's would run
        var elsewhere = new TaskCompletionSource<GameSession>();
        // Unlike Task.Run, this call does not capture the execution context, so the callback
        // starts with no session from this flow.
        ThreadPool.UnsafeQueueUserWorkItem(_ => elsewhere.SetResult(GameSession.Current), null);
        var other = await elsewhere.Task;

        Assert.Same(mine, afterHop);
        Assert.NotSame(mine, other);
        Assert.Equal(0, other.Part<Mode>().Value);
    }

    [Fact]
    public void Reseed_ReplaysBothStreams()
    {
        using var loop = new GameLoop();
        var session = GameSession.Of(loop);
        (int, int, int, int) Draw() => (session.Random.Range(0, 1000), session.Draws.Next(1000), Engine.Core.Random.Range(0, 1000), Engine.Core.Random.Data.Range(0, 1000));

        session.Reseed(42);
        var first = Draw();
        session.Reseed(42);

        // Draw takes one number by each of four routes, so a route that Reseed missed would almost
        // surely break the equality.
        Assert.Equal(first, Draw());
    }

    [Fact]
    public void ThePapersStream_RepeatsAfterAReseed_WhateverTheOtherStreamsDrewInBetween()
    {
        using var loop = new GameLoop();
        var session = GameSession.Of(loop);
        int[] Papers(int othersInBetween)
        {
            // Every run starts from the same seed; only the number of draws made on the other
            // streams differs.
            session.Reseed(9);
            var drawn = new int[6];
            for (var i = 0; i < drawn.Length; i++)
            {
                for (var o = 0; o < othersInBetween; o++)
                {
                    _ = Engine.Core.Random.Range(0, 1000);
                    _ = session.Draws.Next(1000);
                }
                drawn[i] = Engine.Core.Random.Data.Range(0, 1000);
            }
            return drawn;
        }

        var first = Papers(0);
        // Papers(3) makes 36 extra draws, six before each of its six papers, and must still return
        // the same numbers.
        Assert.Equal(first, Papers(3));
        // and a queue or an offer does not follow the papers' draws either
        session.Reseed(9);
        // Ties Draws to a System.Random built from the very seed given to Reseed, so deriving its
        // seed in another way fails here.
        var offers = new System.Random(9);
        for (var i = 0; i < 4; i++) Engine.Core.Random.Data.Range(0, 1000);
        Assert.Equal(offers.Next(1000), session.Draws.Next(1000));
    }
}
