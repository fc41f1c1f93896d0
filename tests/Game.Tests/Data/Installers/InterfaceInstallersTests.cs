/*
 * Checks what UIInstaller and AchievementInstaller bind: card pools that start filled and grow,
 * result papers copied from templates, and the loading page found in the scene. The constructor
 * binds localization and wallets, declares the signals and sets templates and parents before it
 * calls Install, because UIInstaller refuses an unset template. The tests then resolve factories
 * from _scene and create cards or papers through them; each runs on a fresh loop and container.
 */
using DesignPatterns.Installers;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Documents.Inspections;
using Game.Frontend.Languages;
using Game.Frontend.Uniforms;
using Gameplay.Tasks;

namespace Game.Tests.Data.Installers;

/// <summary>The main scene's interface installers: the card pools, the result papers and the loading curtain.</summary>
public sealed class InterfaceInstallersTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly DiContainer _scene = new();
    private readonly Transform _levelCards;
    private readonly Transform _taskCards;
    /// <summary>
    /// Kept in a field so that a test can show a created paper is not the template itself.
    /// </summary>
    private readonly GameObject _xrayTemplate = Template<XRayResult>("X-ray result");

    public InterfaceInstallersTests()
    {
        _scene.Bind<LocalizationSystem>().FromInstance(ShippedContent.Content.Localization);
        _scene.Bind<WalletsHolder>().FromInstance(new WalletsHolder());
        new GameObject("Curtain").AddComponent<CoreLoadingPage>();
        _levelCards = new GameObject("Level cards").Transform;
        _taskCards = new GameObject("Task cards").Transform;
        SignalInstaller.DeclareAll(_scene);

        var installers = new GameObject("Installers");
        var ui = installers.AddComponent<UIInstaller>();
        ui.LevelCardPrefab = Template<LevelCard>("Level card");
        ui.LevelCardPoolParent = _levelCards;
        ui.TaskCardPrefab = Template<TaskCard>("Task card");
        ui.TaskCardPoolParent = _taskCards;
        ui.TestResultPrefab = _xrayTemplate;
        ui.DogResultPrefab = Template<DogResult>("Dog result");
        ui.Install(_scene);
        var achievements = installers.AddComponent<AchievementInstaller>();
        achievements.AchievementCardPrefab = Template<AchievementCard>("Achievement card");
        achievements.Install(_scene);
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Makes a template as the installers expect it: an object carrying the component T that the
    /// created copies are used through.
    /// </summary>
    private static GameObject Template<T>(string name) where T : Component, new()
    {
        var template = new GameObject(name);
        template.AddComponent<T>();
        return template;
    }

    [Fact]
    public void TheLevelCardPool_HoldsFiveUnderItsParent_AndACardShowsItsModel()
    {
        var factory = _scene.Resolve<LevelCard.Factory>();
        Assert.Equal(5, _levelCards.ChildCount);

        // Six cards are taken from a pool of five, so the last one is made on demand. Models 0 to
        // 2 are active and their cards unlocked; 3 to 5 are inactive and locked.
        var cards = Enumerable.Range(0, 6).Select(i => factory.Create(new LevelCardModel { LevelIndex = i, IsActive = i < 3 })).ToList();

        Assert.Equal(6, _levelCards.ChildCount);
        Assert.Equal(Enumerable.Range(0, 6), cards.Select(c => c.Model!.LevelIndex));
        Assert.Equal([false, false, false, true, true, true], cards.Select(c => c.IsLock));
    }

    [Fact]
    public void TheTaskCardPool_HoldsFiveUnderItsParent_AndGrows()
    {
        var factory = _scene.Resolve<TaskCard.Factory>();
        Assert.Equal(5, _taskCards.ChildCount);

        // The IDs 1 to 6 come back in order, which shows that the card made beyond the five is
        // filled from its model like the pooled ones.
        var cards = Enumerable.Range(1, 6).Select(id => factory.Create(new TaskCardModel(new Game.Data.Tasks.TaskData { TaskID = id }, true, ""))).ToList();

        Assert.Equal(6, _taskCards.ChildCount);
        Assert.Equal(Enumerable.Range(1, 6), cards.Select(c => c.TaskID));
    }

    [Fact]
    public void AReturnedLevelCard_ForgetsTheListenersOfItsLastDay()
    {
        var factory = _scene.Resolve<LevelCard.Factory>();
        var clicked = new List<int>();
        var card = factory.Create(new LevelCardModel { LevelIndex = 2 });
        card.BackgroundButtonClicked += clicked.Add;
        // Returning the card must drop its click listeners and switch its object off; being
        // created again switches it back on.
        card.Dispose();
        Assert.False(card.GameObject.ActiveSelf);

        // the pool hands out the same card first again
        var reused = Enumerable.Range(0, 5).Select(i => factory.Create(new LevelCardModel { LevelIndex = 10 + i })).Single(c => ReferenceEquals(c, card));
        // Five creates empty the pool of five, so the returned card must be among them exactly
        // once. Had its old listener survived, this click would add an entry to clicked.
        reused.OnBackgroundClicked();

        Assert.Empty(clicked);
        Assert.True(reused.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheAchievementCardPool_Holds21Cards_FilledFromTheirModel_AndGrows()
    {
        var factory = _scene.Resolve<AchievementCard.Factory>();
        Assert.Equal(21, factory.Pool!.NumTotal);

        // Even numbers give a completed achievement, so card 0 is completed and card 1 pending.
        // The 22nd card exceeds the pool of 21, and returning one leaves 21 active.
        var cards = Enumerable.Range(0, 22)
            .Select(i => factory.Create(new AchievementCardModel(AchievementTypes.FirstFoundation, i % 2 == 0, false, 1, 4, 50, SkinWearType.Null)))
            .ToList();

        Assert.Equal(22, factory.Pool.NumTotal);
        Assert.Equal(AchievementScoreStatus.IsCompleted, cards[0].Status);
        Assert.Equal(AchievementScoreStatus.IsPending, cards[1].Status);
        cards[0].Dispose();
        Assert.Equal(21, factory.Pool.NumActive);
    }

    [Fact]
    public void EachResultPaper_IsANewCopyOfItsTemplate()
    {
        var xray = _scene.Resolve<XRayResult.Factory>();
        var dog = _scene.Resolve<DogResult.Factory>();

        // Two calls in a row must give different objects, and the first must differ from the
        // template. Otherwise one result would overwrite another or change what later papers are
        // copied from.
        var first = xray.Create();
        Assert.NotSame(first, xray.Create());
        Assert.NotSame(dog.Create(), dog.Create());
        Assert.NotSame(_xrayTemplate, first.GameObject);
        Assert.Same(FindCurtain(), _scene.Resolve<CoreLoadingPage>());
    }

    /// <summary>
    /// Includes inactive objects, so the page is found even while it is hidden.
    /// </summary>
    private static CoreLoadingPage FindCurtain() => GameObject.FindObjectOfType<CoreLoadingPage>(includeInactive: true)!;

    [Fact]
    public void AMissingTemplate_IsNamedAtInstall()
    {
        var installer = new GameObject("Bare").AddComponent<UIInstaller>();

        // No template is set on this installer. Install itself throws, naming LevelCardPrefab, so
        // the mistake shows before a card is asked for.
        var error = Assert.Throws<InvalidOperationException>(() => installer.Install(new DiContainer()));

        Assert.Contains("LevelCardPrefab is not set", error.Message);
    }
}
