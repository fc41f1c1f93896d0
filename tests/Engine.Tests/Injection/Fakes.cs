using Engine.Core;
using Engine.Injection;

namespace Engine.Tests.Injection;

public interface IGreeter
{
    string Greet();
}

public interface ICounter
{
    int Count { get; }
}

public sealed class Greeter : IGreeter, ICounter
{
    // counted per thread: the classes that count greeters run side by side, each test on its own thread
    [ThreadStatic] public static int Made;

    public Greeter() => Made++;

    public int Count => Made;

    public string Greet() => "hello";
}

public sealed class SceneData
{
    public SceneData(string name) => Name = name;

    public string Name { get; }
}

/// <summary>A plain service with two constructors; the container must take the longer one.</summary>
public sealed class Service
{
    public Service() { }

    public Service(IGreeter greeter, SceneData scene)
    {
        Greeter = greeter;
        Scene = scene;
    }

    public IGreeter? Greeter { get; }
    public SceneData? Scene { get; }
}

/// <summary>A component recording when its collaborators arrived relative to its life cycle.</summary>
public class Recorder : Behaviour
{
    public List<string> Events = new();

    [Inject] public IGreeter? Field;

    [Inject(Optional = true)] public SceneData? OptionalScene;

    [Inject(Id = "mainScene")] public SceneData? Main { get; private set; }

    [Inject]
    public void Init(IGreeter greeter) => Events.Add(Field == null ? "Init:no field" : "Init");

    protected internal override void Awake() => Events.Add(Field == null ? "Awake:not injected" : "Awake");

    protected internal override void OnEnable() => Events.Add("OnEnable");

    protected internal override void Start() => Events.Add("Start");

    // a clone records its own life, not the template's
    protected internal override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => Events = new List<string>();
}

public class BaseInit : Behaviour
{
    public readonly List<string> Calls = new();

    [Inject]
    public void InitBase(IGreeter greeter) => Calls.Add("base");
}

public sealed class DerivedInit : BaseInit
{
    [Inject]
    public void Init(IGreeter greeter) => Calls.Add("derived");
}

/// <summary>Puts fixed bindings into a context from a test.</summary>
public sealed class LambdaInstaller : Installer
{
    private readonly Action<DiContainer> _install;

    public LambdaInstaller(Action<DiContainer> install) => _install = install;

    public override void InstallBindings() => _install(Container);
}
