using Engine.Core;
using Engine.Injection;
using Game.Documents.Views;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Skins.Core;

namespace Game.Documents.Regulations;

/// <summary>
/// Fills a reference sheet's sample paper as the scene wakes, once the scene's character services and
/// templates are there: its faces are drawn by the skin generator and its people belong to the spawner,
/// like a traveller's. It sits on an object of its own, awake while the sheet is put away.
/// </summary>
public sealed class SpecimenFill : Behaviour
{
    private EntrantSpawner? _spawner;
    private SkinGenerator? _skins;

    /// <summary>Makes the sample's document; null leaves the paper blank.</summary>
    public Func<EntrantSpawner, SkinGenerator, Document?>? Make { get; set; }

    public IDocumentView? View { get; set; }

    /// <summary>The hub the sample is filled against: one of its own, so nothing at the booth reads it.</summary>
    public MainGamePlayDependencies? Hub { get; set; }

    [Inject]
    public void Init(EntrantSpawner spawner, SkinGenerator skins) => (_spawner, _skins) = (spawner, skins);

    protected override void Awake()
    {
        if (Make == null || View == null || Hub == null || _spawner == null || _skins == null) return;
        if (Make(_spawner, _skins) is { } specimen) View.Initialize(specimen, Hub, null);
    }
}
