/*
 * Tags the kind of an IDocument, with each number written out explicitly.
 */
namespace Tarvosk.Velmarch.Documents;

public enum DocumentType
{
    Passport = 0,
    EntryPermit = 1,
    XRay = 2,
    DogInspectionResult = 3,
    PatDownResult = 4,
}
