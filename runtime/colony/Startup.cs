using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Characters.Loading;

namespace Tarvosk.Velmarch;

/// <summary>
/// Fills the character repository when the colony starts. With the loaded character content the
/// collection converts its definitions; without it the collection streams them from its resource key.
/// </summary>
public class Startup : Behaviour
{
    private ICharacterRepository _characterRepository = null!;
    private CharacterDefinitionCollection _characterDefinitionCollection = null!;
    private CharacterContent? _characterContent;

    /// <summary>Completes when the repository is filled; a failed load ends it faulted.</summary>
    public System.Threading.Tasks.Task Loaded { get; private set; } = System.Threading.Tasks.Task.CompletedTask;

    [Inject]
    public void Init(ICharacterRepository characterRepository, CharacterDefinitionCollection characterDefinitionCollection,
        [Inject(Optional = true)] CharacterContent? characterContent = null)
    {
        _characterRepository = characterRepository ?? throw new ArgumentNullException(nameof(characterRepository));
        _characterDefinitionCollection = characterDefinitionCollection ?? throw new ArgumentNullException(nameof(characterDefinitionCollection));
        _characterContent = characterContent;
    }

    protected override void Start()
    {
        Loaded = LoadAssets();
        // not caught: a broken definition set ends the start-up, and the log says why
        Loaded.ContinueWith(t => Log.Exception(t.Exception!.GetBaseException(), "Colony start-up"),
            System.Threading.Tasks.TaskContinuationOptions.OnlyOnFaulted);
    }

    private async System.Threading.Tasks.Task LoadAssets()
    {
        var response = _characterContent != null
            ? await _characterDefinitionCollection.Load(_characterContent.Definitions)
            : await _characterDefinitionCollection.Load();
        _characterRepository.Initialize(response);
    }
}
