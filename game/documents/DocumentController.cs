using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Events;
using Game.Data.Signals;
using Game.Documents.Declaration;
using Game.Documents.Desk;
using Game.Documents.Views;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Game.Documents;

/// <summary>Turns a traveller's documents into papers on the desk, and takes them back once he is judged.</summary>
public sealed class DocumentController : Behaviour
{
    // shared by every controller for the whole run, so two papers never share a name
    private static int _documentNameId;

    private MainGamePlayDependencies? _hub;
    private List<Document> _documents = new();
    private bool _docsGiven;
    private string _countryName = "";
    private SignalBus? _signalBus;
    private List<DocumentObjData> _documentObjList = new();

    /// <summary>The papers laid for the current traveller, in hand-over order.</summary>
    public IReadOnlyList<DocumentObjData> Papers => _documentObjList;

    public void Initialize(Vehicle vehicle, List<Document> documents, MainGamePlayDependencies hub, SignalBus? signalBus, EntrantSpawner? spawner)
    {
        _hub = hub;
        _documents = documents;
        _countryName = vehicle.CountryName;
        _signalBus = signalBus;
        _docsGiven = false;
        _documentObjList = new List<DocumentObjData>();
    }

    public void PutDocuments()
    {
        if (_docsGiven || _hub == null) return;
        _docsGiven = true;
        _hub.FolderManager?.OpenFolder();
        AddDocumentsOnFolder();
        // the traveller is decidable once he is at the window, with or without papers to lay
        _signalBus?.Fire(new EnableStamp());
        _hub.PapersPutOnDeskEvent?.Raise();
    }

    public void AddDocumentsOnFolder()
    {
        foreach (var document in _documents)
            if (!document.GivenLater) AddDocument(document, document.Type, _hub!);
    }

    public void AddDocument(Document document, DocumentType type, MainGamePlayDependencies hub)
    {
        var template = type == DocumentType.Passport
            ? hub.DocumentPrefabs.PassportPrefabList.FindByCountryName(_countryName)?.PrefabObj
            : hub.DocumentPrefabs.DocumentPrefabList.FindDocumentPrefabByType(type)?.PrefabObj;
        if (template == null)
        {
            // a kind without a paper still leaves the desk decidable: the others are laid and the stamp works
            Log.Error($"No paper template for {type}" + (type == DocumentType.Passport ? $" of {_countryName}" : "") + "; the paper is left out.");
            return;
        }
        var paper = template();
        paper.Transform.SetParent(hub.WorldTransform, false);
        if (hub.DocsInvisiblePoint != null) paper.Transform.Position = hub.DocsInvisiblePoint.Position;
        paper.Transform.SetParent(hub.FolderItemParent, true);

        var selector = paper.GetComponentInChildren<FieldDiscrepancyAreaSelector>(includeInactive: true);
        if (selector != null)
        {
            selector.Init(hub.FolderCamera, _signalBus, hub.FolderManager);
            foreach (var declarator in paper.GetComponentsInChildren<DiscrepancyDeclarator>(includeInactive: true))
                declarator.Init(hub, hub.DeclaredDiscrepancyEvent, hub.DiscrepancyViewController, _signalBus);
        }
        paper.GetComponent<IDocumentView>()?.Initialize(document, hub, _signalBus);
        SetDocumentName(paper);
        _documentObjList.Add(new DocumentObjData(type, paper));
        hub.AddRemoveItemsOnFolderEvent?.Raise(GameObject,
            [new AddRemoveItemOnFolderData { ItemObj = paper, ChangeType = AddRemoveItemOnFolderChangeType.Added, HasAnimation = true, DestroyAfterRemoving = false }]);
    }

    public void SetDocumentName(GameObject paper)
    {
        // counted atomically: loops side by side (tests) name papers at once
        paper.Name = $"{paper.Name}_{Interlocked.Increment(ref _documentNameId) - 1}";
    }

    public void GiveBackDocuments()
    {
        if (_hub == null) return;
        foreach (var entry in _documentObjList)
        {
            if (entry.OnFolderObj == null || entry.OnFolderObj.IsDestroyed) continue;
            _hub.AddRemoveItemsOnFolderEvent?.Raise(GameObject,
                [new AddRemoveItemOnFolderData { ItemObj = entry.OnFolderObj, ChangeType = AddRemoveItemOnFolderChangeType.Removed, HasAnimation = true, DestroyAfterRemoving = true }]);
        }
        _documentObjList.Clear();
    }

    public sealed record DocumentObjData(DocumentType Type, GameObject? OnFolderObj);
}
