using Game.Data.Vehicles;
namespace Game.Documents.Regulations;

/// <summary>
/// The rule of days that name white- and black-listed travellers. Both list warnings start set, so a
/// black-listed traveller let in, or a white-listed one sent back, counts as a mistake.
/// </summary>
public sealed class DefaultRegulation : BaseRegulation
{
    public const string DefaultBlackListWarning = "BlackList";
    public const string DefaultWhiteListWarning = "WhiteList";

    public DefaultRegulation()
    {
        BlackListWarning = DefaultBlackListWarning;
        WhiteListWarning = DefaultWhiteListWarning;
    }

    public override WarningMessage Check(bool isApproved) =>
        Vehicle == null || Vehicle.VehicleListType == VehicleListType.None ? CheckDiscrepancy(isApproved) : CheckEntrantListType(isApproved);
}
