/*
 * Checks containers that belong to a single game object and sit below the container that
 * instantiated it. CharacterTemplate builds an object with a GameObjectContext, an installer and a
 * child body; instantiating it gives the clone its own container, which CharacterInstaller fills,
 * and the body is then injected from there. Whatever the object's container lacks, such as
 * IGreeter, comes from its parent. The body stores what it was given so that tests can compare
 * references.
 */
using Engine.Core;
using Engine.Injection;

namespace Engine.Tests.Injection;

public sealed class SpawnData
{
    public SpawnData(string name) => Name = name;
    public string Name { get; }
}

/// <summary>An installer component on a character template: binds its injected record and its own components.</summary>
public sealed class CharacterInstaller : InstallerComponent
{
    /// <summary>
    /// Has to be injected from the parent container before InstallBindings runs, which binds it
    /// again in the object's own container. From then on the object's record does not depend on the
    /// parent's binding, which SpawnFactory replaces.
    /// </summary>
    [Inject] public SpawnData? Data;

    public override void InstallBindings()
    {
        Container.BindInstance(Data!);
        Container.Bind<CharacterBody>().FromComponentInHierarchy().AsSingle();
    }
}

public sealed class CharacterBody : Behaviour
{
    public SpawnData? Data;
    public IGreeter? Greeter;
    public DiContainer? Container;

    /// <summary>
    /// The container parameter receives the container doing the injection, which for a body under a
    /// GameObjectContext is the object's own and not the parent.
    /// </summary>
    [Inject]
    public void Init(SpawnData data, IGreeter greeter, DiContainer container)
    {
        Data = data;
        Greeter = greeter;
        Container = container;
    }
}

/// <summary>A template factory that replaces the previous record's binding before installing the new object.</summary>
public sealed class SpawnFactory : PlaceholderFactory<GameObject, SpawnData, CharacterBody>
{
    /// <summary>
    /// The container that the factory was resolved from, so the record bound in Create is visible
    /// to callers of that container too.
    /// </summary>
    [Inject] private DiContainer _container = null!;

    public override CharacterBody Create(GameObject template, SpawnData data)
    {
        // Runs on the first creation as well, when no record is bound yet, so Unbind must accept a
        // missing binding. The new record has to be bound before the instantiation, since
        // CharacterInstaller takes it from this container.
        _container.Unbind<SpawnData>();
        _container.BindInstance(data);
        return _container.InstantiatePrefabForComponent<CharacterBody>(template);
    }
}

public sealed class SubContainerTests
{
    private static GameObject CharacterTemplate()
    {
        // The inactive root keeps the template asleep. The body is parented before its component
        // is added, because on an object without a parent the component would wake at once.
        var template = new GameObject("character", new Transform(), active: false);
        template.AddComponent<GameObjectContext>();
        template.AddComponent<CharacterInstaller>();
        var body = new GameObject("body");
        body.Transform.SetParent(template.Transform);
        body.AddComponent<CharacterBody>();
        return template;
    }

    [Fact]
    public void ObjectContext_ResolvesItsOwnBindingsFirst_ThenItsParents()
    {
        using var loop = new GameLoop();
        var parent = new DiContainer();
        parent.Bind<IGreeter>().To<Greeter>().AsSingle();
        parent.BindInstance(new SpawnData("record"));
        var body = parent.InstantiatePrefabForComponent<CharacterBody>(CharacterTemplate());

        // Passing true includes inactive objects, which is needed because a clone of the inactive
        // template is inactive too.
        var context = body.GetComponentInParent<GameObjectContext>(true)!;
        Assert.NotNull(context.Container);
        Assert.Same(parent, context.Container!.Parent);
        Assert.Same(context.Container, body.Container);
        Assert.Same(parent.Resolve<IGreeter>(), body.Greeter);
        Assert.Same(body, context.Container.Resolve<CharacterBody>());
        // The body's binding stays in the object's container and does not leak upwards, so several
        // characters can share one parent.
        Assert.False(parent.HasBinding<CharacterBody>());
    }

    [Fact]
    public void TemplateFactory_SuccessiveCreations_EachGetTheirOwnRecord()
    {
        using var loop = new GameLoop();
        var c = new DiContainer();
        c.Bind<IGreeter>().To<Greeter>().AsSingle();
        c.BindFactory<GameObject, SpawnData, CharacterBody, SpawnFactory>();
        var factory = c.Resolve<SpawnFactory>();
        var template = CharacterTemplate();

        var first = factory.Create(template, new SpawnData("first"));
        var second = factory.Create(template, new SpawnData("second"));

        Assert.Equal("first", first.Data!.Name);
        Assert.Equal("second", second.Data!.Name);
        // The parent keeps the latest record after Create returns, while the first body still
        // holds "first" because each clone has its own container.
        Assert.Equal("second", c.Resolve<SpawnData>().Name);
        Assert.NotSame(first.Container, second.Container);
    }

    [Fact]
    public void ObjectContext_InstalledTwice_Fails()
    {
        using var loop = new GameLoop();
        var c = new DiContainer();
        c.Bind<IGreeter>().To<Greeter>().AsSingle();
        c.BindInstance(new SpawnData("x"));
        var body = c.InstantiatePrefabForComponent<CharacterBody>(CharacterTemplate());
        var context = body.GetComponentInParent<GameObjectContext>(true)!;
        // Instantiation has already installed this context, so a second call is refused even with
        // the same parent.
        Assert.Throws<InvalidOperationException>(() => context.Install(c));
    }

    [Fact]
    public void ObjectContextInAScene_IsInstalledUnderTheSceneContainer()
    {
        using var loop = new GameLoop();
        loop.Scenes.Register("main", _ =>
        {
            var ctx = new GameObject("context").AddComponent<SceneContext>();
            ctx.Installers.Add(new LambdaInstaller(c =>
            {
                c.Bind<IGreeter>().To<Greeter>().AsSingle();
                c.BindInstance(new SpawnData("scene"));
            }));
            // Built inactive and switched on once complete, still inside the scene builder, so
            // LoadScene finds an active character with all its components in place.
            var character = CharacterTemplate();
            character.SetActive(true);
        });
        loop.Scenes.LoadScene("main");
        var body = GameObject.FindObjectOfType<CharacterBody>()!;
        Assert.Equal("scene", body.Data!.Name);
        var sceneContainer = GameObject.FindObjectOfType<SceneContext>()!.Container;
        // The object's container hangs below the scene's container, which is how the "scene"
        // record reached the body.
        Assert.Same(sceneContainer, body.Container!.Parent);
    }
}
