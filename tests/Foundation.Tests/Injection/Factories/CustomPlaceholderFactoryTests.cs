/*
 * Tests a factory that copies a template object and gives the copy a record supplied at creation
 * time. The factory binds the record in the container, the copy's RecordInstaller receives it and
 * binds a string made from it, and Body is injected with both. The bindings stay in the shared
 * container after Create returns, and the next creation replaces them. Several tests therefore
 * resolve from the container afterwards to see which record it holds.
 */
using Engine.Core;
using Engine.Injection;
using Ostrafen.Common.Injection.Factories;

namespace Foundation.Tests.Injection.Factories;

public interface ISpawnRecord
{
    string Name { get; }
}

public class SpawnRecord(string name) : ISpawnRecord
{
    public string Name { get; } = name;
}

/// <summary>
/// Gives the factory a record whose runtime type differs from its declared parameter type.
/// </summary>
public sealed class DogRecord(string name) : SpawnRecord(name)
{
}

/// <summary>The template's own installer: it hands the record on to the object's components.</summary>
public sealed class RecordInstaller : InstallerComponent
{
    [Inject] public SpawnRecord? Received;

    /// <summary>
    /// Received must be injected before this runs, otherwise reading its name fails. The string
    /// bound here is what Body.Init receives as its tag.
    /// </summary>
    public override void InstallBindings() => Container.Bind<string>().FromInstance("tag of " + Received!.Name);
}

public sealed class Body : Behaviour
{
    public SpawnRecord? Record;
    public string? Label;
    public bool InjectedBeforeAwake;

    [Inject]
    public void Init(SpawnRecord record, string tag)
    {
        Record = record;
        Label = tag;
    }

    /// <summary>
    /// Captures whether Init had already run at wake-up. Looking at Record after Create could not
    /// tell the two orders apart.
    /// </summary>
    protected override void Awake() => InjectedBeforeAwake = Record != null;
}

/// <summary>
/// A component that Template never adds, so a factory asking for it finds nothing on the copy.
/// </summary>
public sealed class Unrelated : Behaviour
{
}

public sealed class BodyFactory : CustomPlaceholderFactory<SpawnRecord, Body>
{
}

public sealed class UnrelatedFactory : CustomPlaceholderFactory<SpawnRecord, Unrelated>
{
}

public sealed class CustomPlaceholderFactoryTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly DiContainer _container = new();

    public CustomPlaceholderFactoryTests()
    {
        // The type arguments are the two Create parameters, then the component returned, then the
        // factory class that callers resolve.
        _container.BindFactory<GameObject, SpawnRecord, Body, BodyFactory>();
        _container.BindFactory<GameObject, SpawnRecord, Unrelated, UnrelatedFactory>();
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The root starts inactive so that the installer, the child and its Body are in place before
    /// anything is switched on. Body sits on a child, which means that injection has to reach below
    /// the root.
    /// </summary>
    private static GameObject Template(bool withContext = true)
    {
        var template = new GameObject("template", new Transform(), active: false);
        if (withContext) template.AddComponent<GameObjectContext>();
        template.AddComponent<RecordInstaller>();
        var body = new GameObject("body");
        body.Transform.SetParent(template.Transform);
        body.AddComponent<Body>();
        template.SetActive(true);
        return template;
    }

    [Fact]
    public void SuccessiveCreations_EachObjectsInstallersAndComponentsGetTheirOwnRecord()
    {
        var factory = _container.Resolve<BodyFactory>();
        var template = Template();

        var first = factory.Create(template, new SpawnRecord("first"));
        var second = factory.Create(template, new SpawnRecord("second"));

        Assert.Equal("first", first.Record!.Name);
        Assert.Equal("second", second.Record!.Name);
        Assert.Equal("tag of second", second.Label);
        // The installer is on the root and Body on its child, hence the search through the
        // parents.
        Assert.Equal("second", second.GetComponentInParent<RecordInstaller>()!.Received!.Name);
        // The container still knows the record after creation, and the first one no longer
        // answers.
        Assert.Equal("second", _container.Resolve<SpawnRecord>().Name);
        Assert.Equal("second", _container.Resolve<ISpawnRecord>().Name);
    }

    [Fact]
    public void Created_ComponentsAreInjectedBeforeTheyWake()
    {
        var body = _container.Resolve<BodyFactory>().Create(Template(), new SpawnRecord("a"));

        Assert.True(body.IsActiveAndEnabled);
        Assert.True(body.InjectedBeforeAwake);
    }

    [Fact]
    public void DerivedRecord_IsAlsoBoundUnderTheParameterType_AndTheNextCreationReplacesBoth()
    {
        var factory = _container.Resolve<BodyFactory>();
        var template = Template();

        var dog = factory.Create(template, new DogRecord("dog"));
        // One instance is registered under its runtime type, its base class and its interface, so
        // all three lookups return the same object.
        Assert.Same(dog.Record, _container.Resolve<DogRecord>());
        Assert.Same(dog.Record, _container.Resolve<SpawnRecord>());
        Assert.Same(dog.Record, _container.Resolve<ISpawnRecord>());

        var plain = factory.Create(template, new SpawnRecord("plain"));

        Assert.Same(plain.Record, _container.Resolve<SpawnRecord>());
        Assert.Same(plain.Record, _container.Resolve<ISpawnRecord>());
    }

    [Fact]
    public void TemplateWithoutObjectContext_IsANullReference_AndTheObjectStays()
    {
        var template = Template(withContext: false);
        // Counted after the template exists, so the one extra root below is the copy: it is made
        // before the missing context is noticed, and the failure does not remove it.
        var before = _loop.Scenes.ActiveScene.RootCount;

        Assert.Throws<NullReferenceException>(() => _container.Resolve<BodyFactory>().Create(template, new SpawnRecord("a")));

        Assert.Equal(before + 1, _loop.Scenes.ActiveScene.RootCount);
    }

    [Fact]
    public void ObjectWithoutTheValueComponent_IsAnInvalidCast_AndTheRecordStaysBound()
    {
        var record = new SpawnRecord("a");

        // The record is bound before the component is looked up, so the failed cast leaves the
        // binding behind.
        Assert.Throws<InvalidCastException>(() => _container.Resolve<UnrelatedFactory>().Create(Template(), record));

        Assert.Same(record, _container.Resolve<SpawnRecord>());
    }
}
