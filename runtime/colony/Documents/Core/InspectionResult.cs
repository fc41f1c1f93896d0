/*
 * Holds what one inspection room found and reports it through events. The constructor fixes the
 * kind of document, detector and table section; Initialize only announces the result, and Inspect
 * later stores the findings and raises Inspected, then Processed. InspectionResult<T> supplies the
 * room type.
 */
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Documents.Core;

/// <summary>The findings of one inspection room; inspected once, and passed when nothing was found.</summary>
public abstract class InspectionResult : IDocument, IProcessableDocument
{
    protected InspectionResult(DocumentType documentType, ContrabandDetectorType detectorType, TableSectionType tableSectionType)
    {
        DocumentType = documentType;
        DetectorType = detectorType;
        TableSectionType = tableSectionType;
    }

    public DocumentType DocumentType { get; }

    public ContrabandDetectorType DetectorType { get; }

    public TableSectionType TableSectionType { get; }

    public ContrabandItemDefinition[]? Items { get; private set; }

    public Structure? Room { get; private set; }

    public bool IsInspected { get; private set; }

    public bool AnyItem => Items is { Length: > 0 };

    /// <summary>The kind of room structure that produces this result.</summary>
    public abstract Type RoomType { get; }

    public event Action<InspectionResult>? Inspected;
    public event Action<IDocument>? Initialized;
    public event Action<(IDocument Document, bool Passed)>? Processed;

    public void Initialize() => Initialized?.Invoke(this);

    public void Inspect(ContrabandItemDefinition[]? items, Structure room)
    {
        // A second call is ignored, so the first findings stay and neither event fires again.
        if (IsInspected) return;
        Items = items;
        Room = room;
        // The findings and this flag are set before the events, so handlers read the finished
        // state and a nested Inspect call returns at once.
        IsInspected = true;
        RaiseInspectedEvent();
        // Null and an empty array both count as a pass, matching AnyItem being false for both.
        RaiseProcessedEvent(items is null || items.Length == 0);
    }

    protected virtual void RaiseInspectedEvent() => Inspected?.Invoke(this);

    protected virtual void RaiseProcessedEvent(bool isSuccess) => Processed?.Invoke((this, isSuccess));
}
