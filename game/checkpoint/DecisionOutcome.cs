using Game.Data.Signals;
using Game.Documents;

namespace Game.Checkpoint;

/// <summary>What a judged decision means for the booth's bookkeeping.</summary>
public static class DecisionOutcome
{
    /// <summary>The judgement's own verdict: the other fields only say what went wrong, and may all look fine on a wrong decision.</summary>
    public static bool IsCorrect(in EntrantProcessResult result) => result.IsCorrect;

    /// <summary>The warning key of an unsolved discrepancy; kinds without their own warning share one.</summary>
    public static string WarningKey(DiscrepancyType type) => type switch
    {
        DiscrepancyType.NoDocument => "UI/gameplay/warning/no_document",
        DiscrepancyType.Passport_Missing => "UI/gameplay/warning/passport/missing",
        DiscrepancyType.Passport_Expired => "UI/gameplay/warning/passport/expired_date",
        DiscrepancyType.Passport_Sex => "UI/gameplay/warning/passport/wrong_sex",
        DiscrepancyType.Passport_Photo => "UI/gameplay/warning/passport/photo_wrong",
        DiscrepancyType.BillOfLadind_Missing => "UI/gameplay/warning/ship_lading/missing",
        DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem => "UI/gameplay/warning/ship_lading/extra_total_weight",
        DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem => "UI/gameplay/warning/ship_lading/contain_forbidden_item",
        DiscrepancyType.BillOfLading_Drug => "UI/gameplay/warning/ship_lading/contain_drug",
        DiscrepancyType.BillOfLading_PlateNumber => "UI/gameplay/warning/truck/wrong_plateNumber",
        DiscrepancyType.Bus_Group_Passport_Driver_Photo => "UI/gameplay/warning/bus_group_passport/driver_photo",
        DiscrepancyType.Bus_Group_Passport_Driver_Name => "UI/gameplay/warning/bus_group_passport/driver_name",
        DiscrepancyType.Bus_Group_Passport_Driver_Start_Country => "UI/gameplay/warning/bus_group_passport/driver_start_country",
        DiscrepancyType.Bus_Group_Passport_Driver_Destination_Country => "UI/gameplay/warning/bus_group_passport/driver_destination_country",
        DiscrepancyType.Bus_Group_Passport_Plate_Number => "UI/gameplay/warning/bus_group_passport/plate_number",
        DiscrepancyType.Bus_Group_Passport_Passenger_Photo => "UI/gameplay/warning/bus_group_passport/passenger_photo",
        DiscrepancyType.Bus_Group_Passport_Passenger_Name => "UI/gameplay/warning/bus_group_passport/passenger_name",
        DiscrepancyType.Bus_Group_Passport_Passenger_Destination_Country => "UI/gameplay/warning/bus_group_passport/passenger_destination_country",
        DiscrepancyType.Bus_Group_Passport_Total_Passengers_Allowed => "UI/gameplay/warning/bus_group_passport/total_passengers_allowed",
        _ => OtherDiscrepancyKey,
    };

    /// <summary>The warning of every kind that has none of its own (identity card, visa, licence, vehicle card, load pass, vaccine).</summary>
    public const string OtherDiscrepancyKey = "UI/gameplay/warning/other_discrepancy";

    public const string WrongfullyRejectedKey = "UI/gameplay/warning/wrong_fully_rejected";
}
