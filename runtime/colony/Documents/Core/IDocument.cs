/*
 * Gives different documents one shared contract, a DocumentType tag to branch on.
 */
namespace Tarvosk.Velmarch.Documents.Core;

public interface IDocument
{
    DocumentType DocumentType { get; }
}
