/*
 * Gives character tests a running world: a seeded random source, a game loop, the shipped content
 * and a container with the character services bound. Tests spawn through the spawner properties,
 * which resolve from the container, and advance time with Step. Dispose must be called, since the
 * random source is installed globally.
 */
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Loading;

namespace Runtime.Tests.Characters;

/// <summary>A stepped loop and a container with the shipped characters bound, as a scene's composition root binds them.</summary>
public sealed class CharacterWorld : IDisposable
{
    public const float Frame = 0.1f;

    private readonly IDisposable _random;

    public CharacterWorld(int seed = 1)
    {
        // Installed before anything is loaded or spawned, so that global random draws made from
        // here on follow the seed.
        _random = GlobalRandom.Use(new SeededRandomSource(seed));
        Loop = new GameLoop();
        Content = CharacterContent.Load(TestContent.Root);
        Content.CreateTemplates();
        Container = new DiContainer();
        CharacterServices.Bind(Container, Content);
    }

    public GameLoop Loop { get; }
    public DiContainer Container { get; }
    public CharacterContent Content { get; }

    public EntrantSpawner Entrants => Container.Resolve<EntrantSpawner>();
    public EmployeeSpawner Employees => Container.Resolve<EmployeeSpawner>();
    public DogSpawner Dogs => Container.Resolve<DogSpawner>();

    public void Step(int frames = 1, float delta = Frame)
    {
        for (var i = 0; i < frames; i++) Loop.Step(delta);
    }

    public void Dispose()
    {
        Loop.Dispose();
        _random.Dispose();
    }
}
