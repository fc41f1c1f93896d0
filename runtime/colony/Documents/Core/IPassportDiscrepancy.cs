using Tarvosk.Velmarch.Documents.Data;

namespace Tarvosk.Velmarch.Documents.Core;

/// <summary>Plants one false statement in a passport.</summary>
public interface IPassportDiscrepancy
{
    /// <summary>A changed copy; the passed data is left as it was.</summary>
    PassportData Apply(PassportData passportData);
}
