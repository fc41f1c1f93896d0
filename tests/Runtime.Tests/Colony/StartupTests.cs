/*
 * Runs the startup component for one frame and checks that the character repository then holds the
 * loaded definitions, dogs among them. Init has to come before that frame, because the component
 * gets its repository and content there.
 */
using Engine.Core;
using Runtime.Tests.Characters;
using Tarvosk.Velmarch;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Data;

namespace Runtime.Tests.Colony;

public sealed class StartupTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Start_FillsTheCharacterRepositoryWithTheLoadedDefinitions()
    {
        var repository = new CharacterRepository();
        var startup = new GameObject("startup").AddComponent<Startup>();
        startup.Init(repository, new CharacterDefinitionCollection(), TestContent.Characters);

        _loop.Step(0f);

        // Loading is a task, so its completion is checked first; otherwise a failed load would
        // show up only as a mismatch in the repository.
        Assert.True(startup.Loaded.IsCompletedSuccessfully);
        Assert.Equal(TestContent.Characters.Definitions, repository.GetAll());
        Assert.NotEmpty(repository.GetAll().OfType<DogDefinition>());
    }
}
