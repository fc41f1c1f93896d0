/*
 * Fills the group passport of a bus and prepares the talk that exposes its planted error.
 * Initialize clears the sheet, prints the driver and the rows, then calls SetDiscrepancy, which
 * changes or arms one value, and SetConversation, which builds the answers from the paper and the
 * filled rows. That order is needed, because names and destinations may be drawn at random while a
 * row is filled. Afterwards the sheet follows the conversation's events to highlight whoever is
 * speaking, until OnDestroy detaches it.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Documents.Declaration;
using GameplayEssentials;
using System.Globalization;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Sex = Tarvosk.Velmarch.Characters.Sex;

namespace Game.Documents.Views;

/// <summary>
/// The group passport of a bus: the driver, one row per passenger, and the one value a planted
/// discrepancy changed; builds the conversation in which the driver tells the truth.
/// </summary>
public sealed class BusGroupPassportView : DocumentView
{
    public const string DriverQuestionKey = "UI/first_menu/conversation/officer/question_for_bus_driver";
    public const string PassengerQuestionKey = "UI/first_menu/conversation/officer/question_for_bus_passenger";
    public const string Answer1Key = "UI/first_menu/conversation/officer/answer_for_bus_passenger_1";
    public const string Answer2Key = "UI/first_menu/conversation/officer/answer_for_bus_passenger_2";
    public const string Answer3Key = "UI/first_menu/conversation/officer/answer_for_bus_passenger_3";
    /// <summary>
    /// The first count that needs the big sheet: 4 passengers get the small one, 5 the big one.
    /// </summary>
    private const int SmallSheetPassengers = 5;

    public bool _isLiteActive;
    public PaperText? _driverName, _driverStartCountryText, _driverDestinationCountry, _vehicleNumberText, _totalPassengerAllowedText;
    public Transform? _driverPhoto;
    public Material? _grayScale;
    public SpriteRenderer? _passportRenderer;
    public Sprite? _smallPassport, _bigPassport;
    /// <summary>
    /// These three lists share their index with the passenger rows; a shorter list is allowed,
    /// since ShowArea and Arm check its length.
    /// </summary>
    public List<DiscrepancyDeclarator> _passengerPhoto = new();
    public List<DiscrepancyDeclarator> _passengerName = new();
    public List<DiscrepancyDeclarator> _passengerDestinationCountry = new();
    /// <summary>
    /// Indexed by the conversation's CurrentIndex and not by passenger row.
    /// </summary>
    public List<GameObject> _colorBackgrounds = new();

    /// <summary>
    /// Kept so that the conversation handlers and OnDestroy can reach the same Conversation that
    /// Initialize attached to.
    /// </summary>
    private BusGroupPassport? _busGroupPassport;
    private Entrant? _driverEntrant;
    private List<BusGroupPassportPassengerView> _busGroupPassportPassengerViews = new();

    public IReadOnlyList<BusGroupPassportPassengerView> Rows => _busGroupPassportPassengerViews;
    /// <summary>
    /// The set from the last SetConversation, kept even when the paper has no Conversation to
    /// receive it.
    /// </summary>
    public ConversationSet? BuiltConversation { get; private set; }

    public override void Initialize(Document? document, MainGamePlayDependencies hub, SignalBus? signalBus)
    {
        // All areas are hidden first, because the loop below turns on only those with a passenger.
        foreach (var area in _passengerPhoto) area.GameObject.SetActive(false);
        if (!_isLiteActive)
        {
            foreach (var area in _passengerName) area.GameObject.SetActive(false);
            foreach (var area in _passengerDestinationCountry) area.GameObject.SetActive(false);
        }
        CommonStart(hub);
        // Rows hidden by an earlier filling must be found again, hence the inactive ones are
        // included.
        _busGroupPassportPassengerViews = GetComponentsInChildren<BusGroupPassportPassengerView>(includeInactive: true).ToList();
        foreach (var row in _busGroupPassportPassengerViews) row.Reset();
        // Unlike the bill's view, a wrong document throws, and by then the rows are already
        // cleared.
        if (document is not BusGroupPassport paper)
            throw new ArgumentException("document parameter document has to be of type BusGroupPassport", nameof(document));

        _busGroupPassport = paper;
        // The paper's own values are printed first; SetDiscrepancy later overwrites one of them if
        // an error is planted in the printed text.
        Set(_driverName, paper.DriverName);
        Set(_driverStartCountryText, GetCountry(paper.DriverStartCountry));
        Set(_driverDestinationCountry, GetCountry(paper.DriverDestinationCountry));
        Set(_vehicleNumberText, paper.VehicleNumber);
        Set(_totalPassengerAllowedText, paper.PassengersCharacterSkinData.Count.ToString(CultureInfo.InvariantCulture));
        CreateDriver(paper);
        paper.EntrantInfoSet?.EntrantsCountry.Add(paper.DriverStartCountry);
        // Rows are hidden here and shown again below up to the passenger count, so the surplus
        // ones stay out of sight.
        foreach (var row in _busGroupPassportPassengerViews)
        {
            row.Initialize(hub, paper.EntrantSpawner, _grayScale);
            row.SetActive(false);
        }
        if (!_isLiteActive) SizeSheet(paper.PassengersCharacterSkinData.Count);

        // The smaller of the two counts: 12 passengers on a sheet with 10 rows fill 10, and 3
        // passengers fill 3.
        var count = Math.Min(paper.PassengersCharacterSkinData.Count, _busGroupPassportPassengerViews.Count);
        for (var i = 0; i < count; i++)
        {
            var row = _busGroupPassportPassengerViews[i];
            row.SetActive(true);
            ShowArea(_passengerPhoto, i);
            if (!_isLiteActive)
            {
                ShowArea(_passengerName, i);
                ShowArea(_passengerDestinationCountry, i);
            }
            // A passenger without a listed sex is taken as male.
            var sex = i < paper.PassengersSex.Count ? paper.PassengersSex[i] : Sex.Male;
            // Passengers beyond the prepared infos get a random name and destination from the
            // other overload.
            if (i < paper.BusPassengersInfos.Count)
                row.UpdateView(paper.BusPassengersInfos[i], paper.PassengersCharacterSkinData[i], paper.IsPassengersAreTotalRandom, paper.RandomNamesContainer, sex);
            else
                row.UpdateView(paper.PassengersCharacterSkinData[i], false, paper.RandomNamesContainer, sex);
            // Read after UpdateView, because a random destination exists only from then on.
            if (!_isLiteActive) paper.EntrantInfoSet?.EntrantsCountry.Add(row.DestinationCountry);
        }
        // Runs once the rows are filled: a swapped photo would otherwise be replaced by
        // UpdateView.
        SetDiscrepancy(paper);
        SetConversation();
        _discrepancyParent?.SetActive(false);
        if (paper.Conversation != null)
        {
            // Attached after the set is built, so events raised while InitConversation runs do not
            // reach this sheet through these handlers.
            paper.Conversation.Activated += ConversationOnActivated;
            paper.Conversation.IndexChanged += ConversationOnIndexChanged;
            paper.Conversation.Deactivated += ConversationOnDeactivated;
        }
        // Only a bus has a passengers controller; for another vehicle, or none, the chain gives
        // null and nothing opens.
        if (_isLiteActive) (hub.VehiclesLifeCycleController?.CurrentVehicleController as BusController)?.BusPassengersController?.Open();
    }

    /// <summary>
    /// Applies the one planted error. Driver errors and the passenger total replace the printed
    /// value. A passenger's photo is swapped and its area armed. A passenger's name or destination
    /// is only armed: the row stays as printed, and SetConversation makes the spoken answer differ
    /// from it.
    /// </summary>
    public void SetDiscrepancy(BusGroupPassport paper)
    {
        switch (paper.DiscrepancyType)
        {
            case DiscrepancyType.Bus_Group_Passport_Driver_Photo:
                CreateDriver(paper);
                break;
            case DiscrepancyType.Bus_Group_Passport_Driver_Name:
                Set(_driverName, paper.ShownDriverName);
                break;
            case DiscrepancyType.Bus_Group_Passport_Driver_Start_Country:
                Set(_driverStartCountryText, GetCountry(paper.ShownStartCountry));
                break;
            case DiscrepancyType.Bus_Group_Passport_Driver_Destination_Country:
                Set(_driverDestinationCountry, GetCountry(paper.ShownDestinationCountry));
                break;
            // An index outside the rows fails the guard, no case matches, and the sheet stays as
            // it was.
            case DiscrepancyType.Bus_Group_Passport_Passenger_Photo when InRows(paper.PassengerPhotoChangedIndex):
                var row = _busGroupPassportPassengerViews[paper.PassengerPhotoChangedIndex];
                // The row's own sex is passed back, so the photo changes and the rest of the
                // record does not.
                row.CreateEntrant(paper.PassengerCharacterChangedSkinData, row.Sex);
                Arm(_passengerPhoto, paper.PassengerPhotoChangedIndex, paper.DiscrepancyType);
                break;
            case DiscrepancyType.Bus_Group_Passport_Passenger_Name when InRows(paper.PassengerNameChangedIndex):
                Arm(_passengerName, paper.PassengerNameChangedIndex, paper.DiscrepancyType);
                break;
            case DiscrepancyType.Bus_Group_Passport_Passenger_Destination_Country when InRows(paper.PassengerDestinationCountryChangedIndex):
                Arm(_passengerDestinationCountry, paper.PassengerDestinationCountryChangedIndex, paper.DiscrepancyType);
                break;
            case DiscrepancyType.Bus_Group_Passport_Total_Passengers_Allowed:
                Set(_totalPassengerAllowedText, paper.ShownTotalPassengers.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// Needs a finished Initialize, as it reads the stored paper and the filled rows. Questions,
    /// answers and states are added in step, one of each per speaker with the driver first, so
    /// their indexes must stay aligned.
    /// </summary>
    public void SetConversation()
    {
        var paper = _busGroupPassport!;
        var text = Hub!.LocalizationSystem ?? new LocalizationSystem();
        var set = new ConversationSet();
        var a1 = text.GetTextByKey(Answer1Key);
        var a2 = text.GetTextByKey(Answer2Key);
        var a3 = text.GetTextByKey(Answer3Key);
        if (!_isLiteActive)
        {
            // The text animation is switched off for Arabic.
            set.IsAnimationActive = text.CurrentLanguageType != LanguageType.Arabic;
            set.OfficerText.Add(text.GetTextByKey(DriverQuestionKey));
            // Built from DriverName and the true countries, not the Shown values, so a planted
            // driver error contradicts what is said.
            set.EntrantText.Add($"{a1} {paper.DriverName}, {a2} {GetCountry(paper.DriverStartCountry)}, {a3} {GetCountry(paper.DriverDestinationCountry)}");
            set.States.Add(false);
        }
        // The driver takes index 0, so passenger i is found at i + 1 in EntrantData.
        set.EntrantData.Add(paper.DriverCharacterSkinData);
        var count = Math.Min(paper.PassengersCharacterSkinData.Count, _busGroupPassportPassengerViews.Count);
        for (var i = 0; i < count; i++)
        {
            var row = _busGroupPassportPassengerViews[i];
            if (!_isLiteActive)
            {
                // For the changed passenger the driver says a name other than the printed one;
                // without a names container the printed name is repeated. With a changed index of
                // 2, rows 0 and 1 are answered as printed and row 2 is not.
                var name = i == paper.PassengerNameChangedIndex
                    ? paper.RandomNamesContainer?.GetNameOtherThan(row.Sex, row.Name) ?? row.Name
                    : row.Name;
                var destination = row.DestinationCountry;
                // The destination works the same way: the draw excludes the printed country, so
                // the answer cannot match the row by chance.
                if (i == paper.PassengerDestinationCountryChangedIndex) Draw.EnumOtherThan(row.DestinationCountry, out destination);
                set.OfficerText.Add(text.GetTextByKey(PassengerQuestionKey));
                set.EntrantText.Add($"{a1} {name} {a3} {GetCountry(destination)}");
                set.States.Add(false);
            }
            set.EntrantData.Add(paper.PassengersCharacterSkinData[i]);
        }
        set.EntrantTransform.AddRange(paper.Entrants);
        BuiltConversation = set;
        paper.Conversation?.InitConversation(set, !_isLiteActive);
    }

    /// <summary>
    /// Runs in Initialize and again for a planted photo, so the earlier figure is destroyed first
    /// and two never overlap. The skin is the shown one, which may differ from the driver's own.
    /// </summary>
    public void CreateDriver(BusGroupPassport paper)
    {
        if (_driverEntrant != null) GameObject.Destroy(_driverEntrant.GameObject);
        _driverEntrant = PhotoFigure.Make(paper.EntrantSpawner, paper.ShownDriverSkin, _driverPhoto ?? Transform, _grayScale, null);
    }

    public string GetCountry(Country country) => CountryText.Of(country, Hub?.LocalizationSystem);

    public void ConversationOnActivated()
    {
        // Without highlights there is nothing to start; otherwise the current speaker is lit at
        // once, without waiting for the first index change.
        if (_colorBackgrounds.Count == 0 || _colorBackgrounds[0] == null) return;
        ConversationOnIndexChanged();
    }

    /// <summary>
    /// Turns all highlights off before lighting one, so at most one is lit. An index outside the
    /// list leaves them all dark.
    /// </summary>
    public void ConversationOnIndexChanged()
    {
        foreach (var highlight in _colorBackgrounds) highlight.SetActive(false);
        var index = _busGroupPassport?.Conversation?.CurrentIndex ?? 0;
        if (index >= 0 && index < _colorBackgrounds.Count) _colorBackgrounds[index].SetActive(true);
    }

    public void ConversationOnDeactivated()
    {
        foreach (var highlight in _colorBackgrounds) highlight.SetActive(false);
    }

    /// <summary>
    /// The conversation may outlive this sheet and would go on calling it, so the three handlers
    /// are removed. Before a first Initialize there is no paper and nothing to detach.
    /// </summary>
    protected override void OnDestroy()
    {
        var conversation = _busGroupPassport?.Conversation;
        if (conversation == null) return;
        conversation.Activated -= ConversationOnActivated;
        conversation.IndexChanged -= ConversationOnIndexChanged;
        conversation.Deactivated -= ConversationOnDeactivated;
    }

    /// <summary>
    /// Picks the sheet by passenger count and fits the collider to it. A missing renderer or sprite
    /// leaves both unchanged.
    /// </summary>
    private void SizeSheet(int passengers)
    {
        if (_passportRenderer == null) return;
        var sheet = passengers < SmallSheetPassengers ? _smallPassport : _bigPassport;
        if (sheet == null) return;
        _passportRenderer.Sprite = sheet;
        var box = _passportRenderer.GetComponent<BoxCollider2D>();
        if (box == null) return;
        // the collider covers the sheet as drawn, whatever its pivot; a sheet used again for a bigger bus moves it back
        var size = sheet.Size;
        box.Size = size;
        // The offset is the way from the pivot to the centre. A centred pivot gives zero; a pivot
        // at (0, 0) on a sheet of 4 by 6 gives (2, 3).
        box.Offset = new System.Numerics.Vector2((0.5f - sheet.Pivot.X) * size.X, (0.5f - sheet.Pivot.Y) * size.Y);
    }

    /// <summary>
    /// Rejects negative indexes as well as those past the last row, so Arm need only check the
    /// upper end.
    /// </summary>
    private bool InRows(int index) => index >= 0 && index < _busGroupPassportPassengerViews.Count;

    private static void ShowArea(List<DiscrepancyDeclarator> areas, int index)
    {
        if (index < areas.Count) areas[index].GameObject.SetActive(true);
    }

    /// <summary>
    /// The list may be shorter than the rows, in which case nothing is armed.
    /// </summary>
    private static void Arm(List<DiscrepancyDeclarator> areas, int index, DiscrepancyType type)
    {
        if (index >= areas.Count) return;
        areas[index].GameObject.SetActive(true);
        areas[index].SetDiscrepancyType(type, TrivialDiscrepancyType.None, TutorialName.None, false, false, false);
    }
}
