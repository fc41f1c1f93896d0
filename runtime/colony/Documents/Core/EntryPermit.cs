/*
 * Pairs permit data that can't be null with a fixed EntryPermit tag, which tells holders of an
 * IDocument what they have.
 */
using Tarvosk.Velmarch.Documents.Data;

namespace Tarvosk.Velmarch.Documents.Core;

public class EntryPermit : IDocument
{
    public EntryPermit(EntryPermitData data) => Data = data ?? throw new ArgumentNullException(nameof(data));

    public EntryPermitData Data { get; }

    public DocumentType DocumentType => DocumentType.EntryPermit;
}
