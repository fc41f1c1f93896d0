/*
 * Pins down the container's contract: how bindings are made, scoped, identified, shadowed and
 * removed, and how objects are built and injected from them. A test usually fills a fresh
 * DiContainer, resolves or instantiates, then checks object identity or the exact exception
 * message. Tests that need GameObjects also hold a GameLoop for their duration. Greeter.Made is
 * static state, so a test that counts constructions sets it to zero first.
 */
using Engine.Core;
using Engine.Injection;

namespace Engine.Tests.Injection;

public sealed class ContainerBindingTests
{
    [Fact]
    public void FromInstance_ServesTheGivenObject()
    {
        var c = new DiContainer();
        var data = new SceneData("a");
        c.BindInstance(data);
        Assert.Same(data, c.Resolve<SceneData>());
    }

    [Fact]
    public void AsSingle_MadeOnFirstRequest_SharedAfterwards()
    {
        var c = new DiContainer();
        // The counter survives from earlier tests on the same thread, so it must be cleared before
        // counting.
        Greeter.Made = 0;
        c.Bind<IGreeter>().To<Greeter>().AsSingle();
        // Binding alone must construct nothing; the first Resolve does.
        Assert.Equal(0, Greeter.Made);
        var first = c.Resolve<IGreeter>();
        Assert.Same(first, c.Resolve<IGreeter>());
        Assert.Equal(1, Greeter.Made);
    }

    [Fact]
    public void AsTransient_MakesOneEachRequest()
    {
        var c = new DiContainer();
        c.Bind<IGreeter>().To<Greeter>().AsTransient();
        Assert.NotSame(c.Resolve<IGreeter>(), c.Resolve<IGreeter>());
    }

    [Fact]
    public void BindInterfacesTo_ServesInterfacesButNotSelf()
    {
        var c = new DiContainer();
        c.BindInterfacesTo<Greeter>().AsSingle();
        // Both interfaces lead to one shared object, yet the concrete type was not bound as a
        // contract and is refused.
        Assert.Same(c.Resolve<IGreeter>(), c.Resolve<ICounter>());
        var e = Assert.Throws<KeyNotFoundException>(() => c.Resolve<Greeter>());
        Assert.Equal("No binding for Greeter", e.Message);
    }

    [Fact]
    public void BindInterfacesAndSelfTo_OneInstanceUnderEveryContract()
    {
        var c = new DiContainer();
        c.BindInterfacesAndSelfTo<Greeter>().AsSingle();
        var self = c.Resolve<Greeter>();
        Assert.Same(self, c.Resolve<IGreeter>());
        Assert.Same(self, c.Resolve<ICounter>());
    }

    [Fact]
    public void Identifiers_OnlyTheMatchingRequestSeesTheBinding()
    {
        var c = new DiContainer();
        var first = new SceneData("First");
        var main = new SceneData("Main");
        c.BindInstance(first).WithId("firstScene");
        c.BindInstance(main).WithId("mainScene");
        c.BindInstance(new SceneData("Empty")).WithId("emptyScene");
        Assert.Same(main, c.Resolve<SceneData>("mainScene"));
        Assert.Same(first, c.Resolve<SceneData>("firstScene"));
        // The three bindings share a type but differ in id, and a request without an id matches
        // none of them, so TryResolve gives null.
        Assert.Null(c.TryResolve<SceneData>());
    }

    [Theory]
    [InlineData("mainScene", "No binding for SceneData with id 'mainScene'")]
    [InlineData(null, "No binding for SceneData")]
    public void Resolve_Missing_NamesTypeAndId(string? id, string message)
    {
        var c = new DiContainer();
        c.BindInstance(new SceneData("other")).WithId("firstScene");
        var e = Assert.Throws<KeyNotFoundException>(() => c.Resolve<SceneData>(id));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void InjectedMember_Missing_NamesTypeIdAndMember()
    {
        using var loop = new GameLoop();
        var c = new DiContainer();
        c.Bind<IGreeter>().To<Greeter>().AsSingle();
        var go = new GameObject("r", new Transform(), active: false);
        var r = go.AddComponent<Recorder>();
        var e = Assert.Throws<KeyNotFoundException>(() => c.Inject(r));
        // IGreeter is bound, so only SceneData is lacking. Recorder's optional scene member may
        // stay empty, which leaves Main as the member to be named.
        Assert.Equal("No binding for SceneData with id 'mainScene' (needed by Recorder.Main)", e.Message);
    }

    public sealed class NeedsScene
    {
        /// <summary>
        /// A field is filled after construction, so a missing scene fails when the object already
        /// exists.
        /// </summary>
        [Inject] public SceneData? Scene;
    }

    [Fact]
    public void AsSingle_WhoseInjectionFailed_IsNotServedHalfInjectedLater()
    {
        var c = new DiContainer();
        c.Bind<NeedsScene>().AsSingle();
        Assert.Throws<KeyNotFoundException>(() => c.Resolve<NeedsScene>());
        // The second call must fail too: had the first attempt been kept as the single instance,
        // it would now come back with Scene null.
        Assert.Throws<KeyNotFoundException>(() => c.Resolve<NeedsScene>());

        c.BindInstance(new SceneData("day"));
        var made = c.Resolve<NeedsScene>();
        Assert.Equal("day", made.Scene!.Name);
        // Once the scene is bound, a complete instance is made and shared as usual.
        Assert.Same(made, c.Resolve<NeedsScene>());
    }

    [Fact]
    public void Unbind_RemovesOnlyThatContract_AndToleratesAbsence()
    {
        var c = new DiContainer();
        c.BindInterfacesAndSelfTo<Greeter>().AsSingle();
        Assert.True(c.Unbind<IGreeter>());
        // Removing an absent binding reports false instead of throwing.
        Assert.False(c.Unbind<IGreeter>());
        Assert.False(c.HasBinding<IGreeter>());
        // The same Greeter stays reachable through the contracts that were not removed.
        Assert.NotNull(c.Resolve<ICounter>());
    }

    [Fact]
    public void TwoBindingsInOneContainer_Fail_ButAChildShadowsItsParent()
    {
        var parent = new DiContainer();
        parent.BindInstance(new SceneData("p"));
        var child = parent.CreateSubContainer();
        var mine = new SceneData("c");
        child.BindInstance(mine);
        // The child's own binding hides the parent's, and the parent still serves "p".
        Assert.Same(mine, child.Resolve<SceneData>());
        Assert.Equal("p", parent.Resolve<SceneData>().Name);

        parent.BindInstance(new SceneData("p2"));
        // A second binding is accepted when made; the ambiguity shows only when one object is
        // asked for. ResolveAll returns both.
        Assert.Throws<InvalidOperationException>(() => parent.Resolve<SceneData>());
        Assert.Equal(2, parent.ResolveAll<SceneData>().Count);
    }

    [Fact]
    public void NonLazy_IsMadeWhenTheContextStarts()
    {
        using var loop = new GameLoop();
        Greeter.Made = 0;
        // The object starts inactive so that the installer can be added before the context runs.
        var go = new GameObject("ctx", new Transform(), active: false);
        var context = go.AddComponent<SceneContext>();
        context.Installers.Add(new LambdaInstaller(c =>
        {
            c.Bind<IGreeter>().To<Greeter>().AsSingle().NonLazy();
            c.Bind<ICounter>().To<Greeter>().AsSingle();
        }));
        context.Run();
        // The two bindings are separate, so making both would count 2. Only the NonLazy one is
        // made by Run, and the ICounter one is merely registered.
        Assert.Equal(1, Greeter.Made);
        Assert.True(context.Container!.HasBinding<ICounter>());
    }

    [Fact]
    public void FromComponentInHierarchy_FindsFirstIncludingInactive_AndAll()
    {
        using var loop = new GameLoop();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var first = b.AddComponent<Recorder>();
        var second = hidden.AddComponent<Recorder>();
        var c = new DiContainer();
        c.Bind<Recorder>().FromComponentInHierarchy().AsSingle();
        // No BaseInit component exists in this scene. The binding is found but its search comes
        // back empty, hence an InvalidOperationException below rather than the
        // KeyNotFoundException of a missing binding.
        c.Bind<BaseInit>().FromComponentInHierarchy(includeInactive: false);
        Assert.Same(first, c.Resolve<Recorder>());

        var all = new DiContainer();
        all.Bind<Recorder>().FromComponentsInHierarchy();
        // The inactive object's component is included, and the order follows the hierarchy.
        Assert.Equal(new[] { first, second }, all.ResolveAll<Recorder>());

        var e = Assert.Throws<InvalidOperationException>(() => c.Resolve<BaseInit>());
        Assert.Equal("No BaseInit found in the hierarchy for the binding of BaseInit.", e.Message);
    }

    [Fact]
    public void ConstructorInjection_TakesTheLongestConstructor()
    {
        var c = new DiContainer();
        c.Bind<IGreeter>().To<Greeter>().AsSingle();
        c.BindInstance(new SceneData("s"));
        var s = c.Instantiate<Service>();
        // The parameterless constructor would have left Greeter and Scene null.
        Assert.Same(c.Resolve<IGreeter>(), s.Greeter);
        Assert.Equal("s", s.Scene!.Name);
    }

    [Fact]
    public void Instantiate_ExtraArgumentsComeBeforeBindings_AndUnusedOnesFail()
    {
        var c = new DiContainer();
        c.Bind<IGreeter>().To<Greeter>().AsSingle();
        c.BindInstance(new SceneData("bound"));
        var s = c.Instantiate<Service>(new SceneData("extra"));
        // Both an extra argument and a binding fit the SceneData parameter; the extra one wins,
        // while IGreeter still comes from the container.
        Assert.Equal("extra", s.Scene!.Name);
        // The 42 fits no constructor parameter, and a leftover argument is an error rather than
        // being ignored.
        var e = Assert.Throws<ArgumentException>(() => c.Instantiate<Service>(new SceneData("x"), 42));
        Assert.Equal("extraArgs", e.ParamName);
    }

    /// <summary>
    /// Abstract and without a parameterless constructor, so it can only be built through a subclass
    /// that passes on a SceneData.
    /// </summary>
    public abstract class Mood
    {
        protected Mood(SceneData data) => Data = data;
        public SceneData Data { get; }
    }

    public sealed class HappyMood : Mood
    {
        public HappyMood(SceneData data) : base(data) { }
    }

    [Theory]
    [InlineData(nameof(HappyMood))]
    [InlineData("Engine.Tests.Injection.ContainerBindingTests+HappyMood")]
    public void InstantiateSubclass_BuildsKnownSubclassByNameOrFullName_WithExtraArgument(string name)
    {
        var c = new DiContainer();
        var mood = c.InstantiateSubclass<Mood>(name, new SceneData("spawn"));
        Assert.IsType<HappyMood>(mood);
        Assert.Equal("spawn", mood.Data.Name);
    }

    [Theory]
    [InlineData(nameof(LambdaInstaller))]
    [InlineData("Engine.Tests.Injection.LambdaInstaller")]
    public void InstantiateSubclass_FindsASubclassInAnAssemblyThatUsesTheBasesAssembly(string name)
    {
        var installed = 0;
        var c = new DiContainer();
        // The cast gives the lambda a delegate type, which it needs both to travel as an object
        // and to match LambdaInstaller's constructor parameter.
        var installer = c.InstantiateSubclass<Installer>(name, (Action<DiContainer>)(_ => installed++));
        installer.Install(c);
        Assert.IsType<LambdaInstaller>(installer);
        // Creating the installer runs nothing; the count rises only through Install, which reaches
        // InstallBindings.
        Assert.Equal(1, installed);
    }

    /// <summary>
    /// The cases are an unrelated library type, an existing type outside the Mood family by short
    /// and full name, the abstract base itself, a valid subclass written with its assembly, and an
    /// unknown name. All end in the same error.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo")]
    [InlineData("Greeter")]
    [InlineData("Engine.Tests.Injection.Greeter")]
    [InlineData("Engine.Tests.Injection.ContainerBindingTests+Mood")]
    [InlineData("Engine.Tests.Injection.ContainerBindingTests+HappyMood, Engine.Tests")]
    [InlineData("NoSuchMood")]
    public void InstantiateSubclass_RefusesAnythingButKnownSubclasses(string name)
    {
        var c = new DiContainer();
        var e = Assert.Throws<ArgumentException>(() => c.InstantiateSubclass<Mood>(name, new SceneData("x")));
        Assert.Equal("typeName", e.ParamName);
        Assert.Contains($"'{name}' is not a known subclass of Mood", e.Message);
    }

    /// <summary>
    /// Chicken and Egg each need the other in their constructor, so neither can be finished first.
    /// </summary>
    public sealed class Chicken
    {
        public Chicken(Egg egg) { }
    }

    public sealed class Egg
    {
        public Egg(Chicken chicken) { }
    }

    [Fact]
    public void ConstructorCycle_FailsNamingThePath()
    {
        var c = new DiContainer();
        c.Bind<Chicken>().AsSingle();
        c.Bind<Egg>().AsSingle();
        var e = Assert.Throws<InvalidOperationException>(() => c.Resolve<Chicken>());
        // The path starts at the requested type and ends where that type comes up again.
        Assert.Equal("Circular dependency: Chicken -> Egg -> Chicken.", e.Message);
    }

    /// <summary>
    /// Each row pairs a call with the parameter name its exception must carry. The calls are
    /// delegates, so listing the rows runs none of them; they run inside the test, where a GameLoop
    /// exists.
    /// </summary>
    public static IEnumerable<object[]> BadArguments()
    {
        var c = new DiContainer();
        yield return new object[] { (Action)(() => c.Resolve(null!)), "contract" };
        yield return new object[] { (Action)(() => c.Bind<SceneData>().FromInstance(null!)), "instance" };
        yield return new object[] { (Action)(() => c.Bind<SceneData>().WithId("")), "id" };
        yield return new object[] { (Action)(() => c.Bind<SceneData>().FromMethod(null!)), "method" };
        yield return new object[] { (Action)(() => c.Inject(null!)), "target" };
        yield return new object[] { (Action)(() => c.Instantiate(null!)), "type" };
        yield return new object[] { (Action)(() => c.Instantiate(typeof(Mood))), "type" };
        yield return new object[] { (Action)(() => c.Instantiate(typeof(Recorder))), "type" };
        // Binding by a runtime Type escapes the compiler's check, so the mismatch between
        // SceneData and IGreeter must be caught when To is called.
        yield return new object[] { (Action)(() => c.Bind(typeof(IGreeter)).To<SceneData>()), "TConcrete" };
        yield return new object[] { (Action)(() => c.Bind(typeof(ICounter)).FromInstance(new SceneData("x"))), "instance" };
        yield return new object[] { (Action)(() => c.BindInstance<SceneData>(null!)), "instance" };
        yield return new object[] { (Action)(() => c.InstantiatePrefab((GameObject)null!)), "original" };
        yield return new object[] { (Action)(() => c.Unbind(null!)), "contract" };
    }

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void BadArgument_ThrowsNamingIt(Action call, string parameter)
    {
        using var loop = new GameLoop();
        // ThrowsAny also accepts derived types such as ArgumentNullException, which Throws would
        // reject.
        var e = Assert.ThrowsAny<ArgumentException>(call);
        Assert.Equal(parameter, e.ParamName);
    }
}
