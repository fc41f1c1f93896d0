/*
 * Checks when injection happens relative to a component's lifecycle calls, and how project, scene
 * and prefab containers take part in it. Some tests build a DiContainer and inject or instantiate
 * directly; the scene tests register a builder with the loop, let LoadScene run it, and then read
 * the events each Recorder logged. The bindings come from one shared helper, called directly or
 * wrapped in a LambdaInstaller. A GameLoop is created before the first game object of a test and
 * disposed when the test ends.
 */
using Engine.Core;
using Engine.Injection;

namespace Engine.Tests.Injection;

public sealed class InjectionOrderTests
{
    /// <summary>
    /// The signature fits both a direct call and the delegate of a LambdaInstaller. AsSingle gives
    /// one Greeter per container that runs it, which the reference comparisons rely on.
    /// </summary>
    private static void Bindings(DiContainer c)
    {
        c.Bind<IGreeter>().To<Greeter>().AsSingle();
        c.BindInstance(new SceneData("Main")).WithId("mainScene");
    }

    [Fact]
    public void MethodInjection_CallsBaseClassFirst()
    {
        using var loop = new GameLoop();
        var c = new DiContainer();
        Bindings(c);
        // An inactive object keeps its lifecycle calls back when the component is added, so the
        // explicit Inject is what fills Calls.
        var go = new GameObject("d", new Transform(), active: false);
        var d = go.AddComponent<DerivedInit>();
        c.Inject(d);
        Assert.Equal(new[] { "base", "derived" }, d.Calls);
    }

    [Fact]
    public void FieldsPropertiesAndOptional_AreFilledBeforeInit()
    {
        using var loop = new GameLoop();
        var c = new DiContainer();
        Bindings(c);
        // On an active object the Recorder would log "Awake:not injected" as soon as it was added,
        // as the template of the prefab test does. Inactive, it logs nothing until Inject.
        var go = new GameObject("r", new Transform(), active: false);
        var r = go.AddComponent<Recorder>();
        c.Inject(r);
        Assert.Same(c.Resolve<IGreeter>(), r.Field);
        Assert.Equal("Main", r.Main!.Name);
        // An optional member without a matching binding stays null and does not make Inject throw.
        Assert.Null(r.OptionalScene);
        Assert.Equal(new[] { "Init" }, r.Events);
    }

    [Fact]
    public void LoadedScene_IsInjectedBeforeAnyAwake_AndStartsOnTheFirstFrame()
    {
        using var loop = new GameLoop();
        // The scene context below has no installers of its own, so these bindings reach both
        // recorders through the project container. They have to be in place before LoadScene
        // injects the scene.
        ProjectContext.For(loop).AddInstaller(new LambdaInstaller(Bindings));
        Recorder? early = null, late = null;
        loop.Scenes.Register("main", _ =>
        {
            // One Recorder is built before the context and one after it, so the equal logs show
            // that creation order does not decide who gets injected before Awake.
            early = new GameObject("early").AddComponent<Recorder>();
            new GameObject("context").AddComponent<SceneContext>();
            late = new GameObject("late").AddComponent<Recorder>();
        });
        loop.Scenes.LoadScene("main");
        Assert.Equal(new[] { "Init", "Awake", "OnEnable" }, early!.Events);
        Assert.Equal(new[] { "Init", "Awake", "OnEnable" }, late!.Events);
        // Loading alone logs no Start, as the two lists above show; the first frame adds it.
        loop.Step(1f / 60f);
        Assert.Equal("Start", late.Events[^1]);
    }

    [Fact]
    public void SceneContainer_HasTheProjectContainerAsParent_WhoseInstallersRunOnce()
    {
        using var loop = new GameLoop();
        var runs = 0;
        ProjectContext.For(loop).AddInstaller(new LambdaInstaller(c =>
        {
            runs++;
            Bindings(c);
        }));
        var containers = new List<DiContainer>();
        loop.Scenes.Register("main", _ => new GameObject("context").AddComponent<SceneContext>());
        // Each load contributes its own container. Index 0 is enough because the builder creates a
        // single root object, the one that holds the context.
        loop.Scenes.SceneLoaded += (s, _) => containers.Add(s.GetRootGameObjects()[0].GetComponent<SceneContext>()!.Container!);
        loop.Scenes.LoadScene("main");
        loop.Scenes.LoadScene("main");
        // Two loads give two scene containers, while the project installer has run once. Both
        // scenes therefore resolve IGreeter through the same parent and get the same Greeter.
        Assert.Equal(1, runs);
        Assert.Equal(2, containers.Count);
        Assert.NotSame(containers[0], containers[1]);
        Assert.All(containers, c => Assert.Same(ProjectContext.For(loop).Container, c.Parent));
        Assert.Same(containers[0].Resolve<IGreeter>(), containers[1].Resolve<IGreeter>());
    }

    [Fact]
    public void SceneComponentAskedForByAnother_IsInjectedBeforeItIsHandedOver()
    {
        using var loop = new GameLoop();
        loop.Scenes.Register("main", _ =>
        {
            // Comes first in the scene, so it asks for the Recorder before that component would
            // have had its own turn in creation order.
            new GameObject("needs").AddComponent<NeedsRecorder>();
            var ctx = new GameObject("context").AddComponent<SceneContext>();
            ctx.Installers.Add(new LambdaInstaller(c =>
            {
                Bindings(c);
                // Finds the component already in the scene instead of constructing one, so
                // resolving it has to trigger its injection before NeedsRecorder receives it.
                c.Bind<Recorder>().FromComponentInHierarchy().AsSingle();
            }));
            new GameObject("recorder").AddComponent<Recorder>();
        });
        loop.Scenes.LoadScene("main");
        var needs = GameObject.FindObjectOfType<NeedsRecorder>()!;
        Assert.Equal(new[] { "Init" }, needs.EventsSeenAtInit);
        // A single Init in the log shows that the Recorder injected early is not injected again
        // when the rest of the scene is handled.
        Assert.Equal(new[] { "Init", "Awake", "OnEnable" }, needs.Recorder!.Events);
    }

    public sealed class NeedsRecorder : Behaviour
    {
        public Recorder? Recorder;
        public string[] EventsSeenAtInit = Array.Empty<string>();

        [Inject]
        public void Init(Recorder recorder)
        {
            Recorder = recorder;
            // Copied because Events keeps growing: by the end of the load it also holds Awake and
            // OnEnable, and the state at this moment would be lost.
            EventsSeenAtInit = recorder.Events.ToArray();
        }
    }

    [Fact]
    public void SceneWithTwoContexts_Fails()
    {
        using var loop = new GameLoop();
        loop.Scenes.Register("bad", _ =>
        {
            new GameObject("a").AddComponent<SceneContext>();
            new GameObject("b").AddComponent<SceneContext>();
        });
        // The failure comes out of LoadScene itself, so the caller sees it without running a
        // frame.
        var e = Assert.Throws<InvalidOperationException>(() => loop.Scenes.LoadScene("bad"));
        Assert.Equal("Scene 'bad' has more than one scene context; a scene holds one.", e.Message);
    }

    [Fact]
    public void InstantiatePrefab_InjectsTheCloneBeforeItsAwake()
    {
        using var loop = new GameLoop();
        var c = new DiContainer();
        Bindings(c);
        // The template is active, so its Recorder wakes uninjected as soon as it is added. The
        // Recorder sits on a child to show that injection covers descendants of the clone as well
        // as its root.
        var template = new GameObject("template");
        new GameObject("child").Transform.SetParent(template.Transform);
        template.Transform.GetChild(0).GameObject.AddComponent<Recorder>();
        var parent = new GameObject("parent");

        var clone = c.InstantiatePrefab(template, parent.Transform);

        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.Equal(new[] { "Init", "Awake", "OnEnable" }, clone.GetComponentInChildren<Recorder>()!.Events);
        // The template's log is unchanged by the cloning: no Init was added to it, and the clone
        // keeps a separate list.
        Assert.Equal(new[] { "Awake:not injected", "OnEnable" }, template.GetComponentInChildren<Recorder>()!.Events);
    }

    [Fact]
    public void InstantiatePrefab_FromBuilder_InjectsBeforeAwake_AndInactiveTemplatesStayAsleep()
    {
        using var loop = new GameLoop();
        var c = new DiContainer();
        Bindings(c);
        // The builder makes an active object, whose Recorder would normally wake inside
        // AddComponent. Init still comes first, so the container has to hold Awake back until the
        // builder has returned and injection is done.
        var built = c.InstantiatePrefabForComponent<Recorder>(() =>
        {
            var go = new GameObject("built");
            go.AddComponent<Recorder>();
            return go;
        });
        Assert.Equal(new[] { "Init", "Awake", "OnEnable" }, built.Events);

        var sleeping = new GameObject("sleeping", new Transform(), active: false);
        sleeping.AddComponent<Recorder>();
        var clone = c.InstantiatePrefabForComponent<Recorder>(sleeping);
        // A clone of an inactive template is injected but not woken. Activating it later adds
        // Awake and OnEnable without a second Init.
        Assert.Equal(new[] { "Init" }, clone.Events);
        clone.GameObject.SetActive(true);
        Assert.Equal(new[] { "Init", "Awake", "OnEnable" }, clone.Events);
    }
}
