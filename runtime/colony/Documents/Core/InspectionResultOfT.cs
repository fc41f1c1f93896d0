using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Documents.Core;

/// <summary>The result made by a room structure of kind <typeparamref name="T"/>.</summary>
public class InspectionResult<T> : InspectionResult where T : Structure
{
    public InspectionResult(DocumentType documentType, ContrabandDetectorType detectorType, TableSectionType tableSectionType)
        : base(documentType, detectorType, tableSectionType)
    {
    }

    public override Type RoomType => typeof(T);
}
