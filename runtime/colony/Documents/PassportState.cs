/*
 * The decision on a Passport, which starts at None and passes only when Approved.
 */
namespace Tarvosk.Velmarch.Documents;

public enum PassportState
{
    None = 0,
    Approved = 1,
    Rejected = 2,
}
