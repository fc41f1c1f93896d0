/*
 * Ties an inspection room to its table section, queue type, entrant action and document, along
 * with its indoor and outdoor transforms. The settable underscore properties carry the values, and
 * read-only properties expose some of them. The structure's queue list arrives separately through
 * injection, so Queues is null until Init has run.
 */
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Documents;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>The description of one inspection room: what is done there, with which queue and document.</summary>
public class Room : Behaviour
{
    private EntrantQueueListHandler? _entrantQueueListHandler;

    public TableSectionType _tableSectionType { get; set; }

    public QueueType _queueType { get; set; }

    public EntrantActionType _entrantActionType { get; set; }

    public DocumentType _documentType { get; set; }

    public Transform? _indoorSpace { get; set; }

    public Transform? _outdoorSpace { get; set; }

    public TableSectionType TableSectionType => _tableSectionType;

    public QueueType QueueType => _queueType;

    public Transform? IndoorSpace => _indoorSpace;

    public Transform? OutdoorSpace => _outdoorSpace;

    public EntrantQueueListHandler? Queues => _entrantQueueListHandler;

    [Inject]
    public void Init(EntrantQueueListHandler entrantQueueListHandler) => _entrantQueueListHandler = entrantQueueListHandler;
}
