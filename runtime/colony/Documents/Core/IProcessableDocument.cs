namespace Tarvosk.Velmarch.Documents.Core;

/// <summary>A document that announces when it is put into play and when it is decided.</summary>
public interface IProcessableDocument
{
    event Action<IDocument>? Initialized;

    event Action<(IDocument Document, bool Passed)>? Processed;

    void Initialize();
}
