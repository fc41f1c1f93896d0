/*
 * Holds the state and the checks from which the day rules build their verdicts.
 * RegulationController calls Initialize and later Check; subclasses override Check to route to
 * CheckDiscrepancy or CheckEntrantListType, which read the vehicle set by UpdateVehicleData. In
 * the returned message a null or empty text means the decision was right, and the flag tells
 * whether the traveller should have been approved. The remaining methods build localized warning
 * texts.
 */
using Engine.Core;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Vehicles;

namespace Game.Documents.Regulations;

/// <summary>A day's document rule: compares the stamp decision with the traveller's papers.</summary>
public class BaseRegulation
{
    public const string FallbackWarningKey = "casual/warnings/entrant_was_not_allowed_to_enter";
    private const string CountryKeyPrefix = "RefBook/page-map/countries/";
    private const string CitizensNotAllowedKey = "warning/citizens_not_allowed_enter_warning";
    private const string MaleKey = "document/common/sex/male";

    protected LocalizationSystem? Localization;
    protected PlayModeWrapper? PlayModeWrapper;
    private Dictionary<DiscrepancyType, string> _discrepancyWarningKeys = new();

    /// <summary>Message for a white-listed traveller who was rejected.</summary>
    public string? WhiteListWarning { get; set; }

    /// <summary>Message for a black-listed traveller who was approved.</summary>
    public string? BlackListWarning { get; set; }

    /// <summary>
    /// Must not be empty for the base Check to count a rejection as a mistake, because the
    /// controller reads an empty message as a right decision.
    /// </summary>
    public string? ClearDocumentWarning { get; set; } = "Clear";

    public Vehicle? Vehicle { get; private set; }
    public bool IsScanned { get; private set; }
    public bool IsFingerPrintTaken { get; private set; }

    public IDictionary<DiscrepancyType, string> DiscrepancyWarningKeys => _discrepancyWarningKeys;

    /// <summary>
    /// Replaces the key dictionary, so keys have to be added after this call, and a reference taken
    /// earlier no longer sees the current one. The vehicle and the scan flags are kept.
    /// </summary>
    public virtual void Initialize(PlayModeWrapper playModeWrapper, LocalizationSystem localization)
    {
        PlayModeWrapper = playModeWrapper;
        Localization = localization;
        _discrepancyWarningKeys = new Dictionary<DiscrepancyType, string>();
    }

    public void UpdateVehicleData(Vehicle vehicle) => Vehicle = vehicle;

    public void EntrantScanned(bool scanned) => IsScanned = scanned;

    public void FingerPrintTaken(bool taken) => IsFingerPrintTaken = taken;

    /// <summary>The base rule accepts every approval and refuses every rejection.</summary>
    public virtual WarningMessage Check(bool isApproved) =>
        isApproved ? new WarningMessage(null, true) : new WarningMessage(ClearDocumentWarning, true);

    /// <summary>
    /// Judges by the planted discrepancy alone. A missing vehicle counts as having none, so
    /// approving it is right and rejecting it gives a warning.
    /// </summary>
    public WarningMessage CheckDiscrepancy(bool isApproved)
    {
        var planted = Vehicle != null && Vehicle.DiscrepancyType != DiscrepancyType.None;
        return (isApproved, planted) switch
        {
            (true, true) => new WarningMessage("Warning", false),
            (true, false) => new WarningMessage(null, true),
            (false, true) => new WarningMessage(null, false),
            (false, false) => new WarningMessage("ClearDocumentWarning", true),
        };
    }

    /// <summary>
    /// Judges by list membership alone: an approved black-listed traveller returns
    /// BlackListWarning, which must be set or the approval passes as right. With no vehicle or no
    /// listing, either decision is accepted.
    /// </summary>
    public WarningMessage CheckEntrantListType(bool isApproved) => Vehicle?.VehicleListType switch
    {
        VehicleListType.BlackList => new WarningMessage(isApproved ? BlackListWarning : null, false),
        VehicleListType.WhiteList => new WarningMessage(isApproved ? null : WhiteListWarning, true),
        _ => new WarningMessage(null, true),
    };

    /// <summary>
    /// A discrepancy without a key is logged and gets the general fallback, so the caller always
    /// receives a usable key.
    /// </summary>
    public string GetDiscrepancyWarningKeyValue(Vehicle vehicle)
    {
        if (_discrepancyWarningKeys.TryGetValue(vehicle.DiscrepancyType, out var key)) return key;
        Log.Error($"The given key {vehicle.DiscrepancyType} was not present in the dictionary.");
        return FallbackWarningKey;
    }

    /// <summary>
    /// Two countries give "A, B" followed by the localized ban; an empty list leaves just a space
    /// before it.
    /// </summary>
    public string GetCitizensAreNotAllowed(IEnumerable<string> countryNames) =>
        JoinCountries(countryNames) + " " + Text(CitizensNotAllowedKey);

    public string GetMaleCitizensAreNotAllowed(IEnumerable<string> countryNames)
    {
        var joined = JoinCountries(countryNames);
        // Russian gets a whole sentence, because its word for male citizens comes before the
        // countries and not after them.
        if (Localization?.CurrentLanguageType == LanguageType.Russian) return "Гражданам мужского пола из " + joined + " вход запрещен";
        return joined + " " + Text(MaleKey) + " " + Text(CitizensNotAllowedKey);
    }

    /// <summary>
    /// Without a localization this yields an empty string, so country names vanish from the joined
    /// list but their separators stay.
    /// </summary>
    protected string Text(string key) => Localization?.GetTextByKey(key) ?? string.Empty;

    private string JoinCountries(IEnumerable<string> countryNames) =>
        string.Join(", ", countryNames.Select(name => Text(CountryKeyPrefix + name)));
}
