/*
 * Writes the day's rules into a fixed set of text lines and draws the wanted drivers whose faces
 * go on the posters and on trucks in the queue. Start subscribes to the next-vehicle signal and
 * calls ApplyDay, which clears the page and hands over to the story or the endless writer. Both
 * writers fill lines through Line, draw queue indexes through Pick, pass them to the checker, and
 * then set each poster before copying its face to the driver. In endless mode a driver too far
 * along the queue is tried again at each next-vehicle signal. Init has to supply the services
 * before Start.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Loads;
using Game.Data.Localization;
using Game.Data.Signals;
using Game.Documents.Views;
using System.Globalization;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Game.Documents.Regulations;

/// <summary>Writes the day's rules on the regulation page and picks the wanted drivers shown on its posters.</summary>
public sealed class RegulationPaperController : Behaviour
{
    public const string DogItemsKey = "UI/gameplay/regulation_paper/illegal_items_dog";
    public const string XRayItemsKey = "UI/gameplay/regulation_paper/illegal_items_x-ray";
    public const string AgeGreaterKey = "UI/gameplay/regulation_paper/age_greater_restrained";
    public const string AgeLowerKey = "UI/gameplay/regulation_paper/age_lower_restrained";
    public const string EnterOnlyKey = "UI/gameplay/regulation_paper/country_enter_only";
    public const string BannedCountryKey = "UI/gameplay/regulation_paper/banned_country";
    public const string PlatesKey = "UI/gameplay/regulation_paper/number_plate_restrained";
    public const string LicenceClassKey = "UI/gameplay/regulation_paper/licence_class";
    private const int EndlessWanted = 3;
    /// <summary>
    /// Largest distance in the queue, either way, at which ChangeEntrant acts in endless mode: with
    /// the current vehicle at 10, indexes 6 to 14 pass.
    /// </summary>
    private const int EndlessFaceDistance = 4;

    public GameObject? _parent;
    public GameObject? _wantedTitle, _wantedParent;
    public SpriteRenderer? _paperSpriteRenderer;
    public Sprite? _emptyPaperSprite;
    public List<PaperText> ReuglationTexts = new();
    public List<SpriteRenderer> PhotosSpriteRenderer = new();

    private LevelsHolder? _levelsHolder;
    private LocalizationSystem? _localizationSystem;
    private DaysWrapper _daysWrapper = new();
    private VehiclesLifeCycleController? _lifeCycle;
    private global::Data.UnNormalFaces? _unNormalFaces;
    private RegulationRestrainedChecker? _checker;
    private PlayModeWrapper _playModeWrapper = new();
    private EndlessLevel? _endlessLevel;
    private SignalBus? _signalBus;
    /// <summary>
    /// Next free entry of ReuglationTexts, and so also the number of lines written.
    /// </summary>
    private int _textIndex;
    /// <summary>
    /// Poster slot that ShowWantedFace fills next; both writers advance it in step with their loop
    /// index, from 0.
    /// </summary>
    private int _wantedIndex;
    /// <summary>
    /// Queue indexes of the endless picks. Entry i belongs with entry i of _wantedsInitlazied and
    /// with poster i. The story page leaves both lists empty, so the signal handler has nothing to
    /// do there.
    /// </summary>
    private List<int> _wantedsIndex = new();
    /// <summary>
    /// True once ChangeEntrant has dealt with the pick at the same position.
    /// </summary>
    private readonly List<bool> _wantedsInitlazied = new();

    public IReadOnlyList<int> Wanteds => _wantedsIndex;
    public int LinesWritten => _textIndex;

    [Inject]
    public void Init(LevelsHolder levelsHolder, LocalizationSystem localizationSystem, DaysWrapper daysWrapper, VehiclesLifeCycleController lifeCycle,
        EntrantSpawner? entrantSpawner, global::Data.UnNormalFaces? unNormalFaces, RegulationRestrainedChecker checker, PlayModeWrapper playModeWrapper,
        EndlessLevel? endlessLevel, SignalBus signalBus)
    {
        _levelsHolder = levelsHolder;
        _localizationSystem = localizationSystem;
        _daysWrapper = daysWrapper;
        _lifeCycle = lifeCycle;
        _unNormalFaces = unNormalFaces;
        _checker = checker;
        _playModeWrapper = playModeWrapper;
        _endlessLevel = endlessLevel;
        _signalBus = signalBus;
    }

    protected override void Start()
    {
        _signalBus?.Subscribe<NextVehicleButtonClicked>(OnNextVehicleButtonClicked);
        ApplyDay();
    }

    // the day and mode the page was written for: written again only for another day, from a clean page
    private (Days Day, PlayMode Mode)? _written;

    /// <summary>Writes the current day's page; run again when the day is picked after the start.</summary>
    public void ApplyDay()
    {
        var day = (_daysWrapper.Value, _playModeWrapper.Value);
        // Returning here for the same day and mode keeps the random picks and faces that the
        // checker and the drivers already hold; writing again would draw new ones.
        if (_written == day) return;
        if (_written != null)
        {
            _textIndex = _wantedIndex = 0;
            _wantedsIndex.Clear();
            _wantedsInitlazied.Clear();
            // The sprites must go before a new draw, because ShowWantedFace counts each filled
            // slot as a face in use.
            foreach (var slot in PhotosSpriteRenderer) slot.Sprite = null;
        }
        _written = day;
        _wantedTitle?.SetActive(false);
        // Lines are hidden through their parent and keep their old text; Line shows again just
        // those it writes.
        foreach (var text in ReuglationTexts) text.Transform.Parent?.GameObject.SetActive(false);
        _wantedParent?.SetActive(false);
        // Modes other than casual and endless leave the lines hidden and _parent as it was.
        if (_playModeWrapper.Value == PlayMode.Casual)
        {
            var level = _levelsHolder?.GetCurrentLevel(_daysWrapper.Value);
            // A missing level fails this pattern too, so it is treated like a day without
            // regulations.
            if (level is { IsRegulationActive: true })
            {
                _parent?.SetActive(true);
                WriteStoryPage(level);
            }
            else
            {
                _parent?.SetActive(false);
                EmptyBackground();
            }
        }
        else if (_playModeWrapper.Value == PlayMode.Endless)
        {
            WriteEndlessPage();
        }
    }

    protected override void OnDestroy() => _signalBus?.TryUnsubscribe<NextVehicleButtonClicked>(OnNextVehicleButtonClicked);

    /// <summary>
    /// Copies the face on poster photoIndex to the driver of the queued truck. False means the
    /// vehicle is out of reach for now: no queue, an index outside it, or too far from the current
    /// vehicle in endless mode. True means there is nothing left to retry, even if no face was
    /// copied because the poster is empty.
    /// </summary>
    public bool ChangeEntrant(int queueIndex, int photoIndex)
    {
        var vehicles = _lifeCycle?.EnteringVehicles;
        if (vehicles == null || queueIndex < 0 || queueIndex >= vehicles.Count) return false;
        if (_playModeWrapper.Value == PlayMode.Endless && Math.Abs(queueIndex - (_lifeCycle!.CurrentVehicleIndex)) > EndlessFaceDistance) return false;
        // A bus has no driver face to change here, so it counts as done and is not retried.
        if (vehicles[queueIndex] is BusController) return true;
        var face = photoIndex < PhotosSpriteRenderer.Count ? PhotosSpriteRenderer[photoIndex].Sprite : null;
        var cargo = (vehicles[queueIndex] as TruckController)?.TruckCargoController;
        if (face != null) cargo?.ChangeDriverFace(face);
        return true;
    }

    // The texts name the limit with {0}; one without it gets the number after it, as the rule was first written.
    internal static string WithNumber(string text, int number)
    {
        var value = number.ToString(CultureInfo.InvariantCulture);
        // With 60, "Over {0} years" becomes "Over 60 years", while "Over " becomes "Over 60".
        return text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", value, StringComparison.Ordinal) : text + value;
    }

    // Names written straight after the heading ran together ("enter:PaxlandTitania").
    internal static string Listed(string heading, IEnumerable<string> names) => heading.TrimEnd() + " " + string.Join(", ", names);

    private void WriteStoryPage(Level level)
    {
        // The order of the Line calls is the order on the page, and when the page runs out of
        // lines it is the later rules that are dropped.
        LicenceLine();
        if (level.IsCustomTextsHidden)
            foreach (var key in level.RegulationTextsKey) Line(Text(key));
        if (level.IsIlegalItemForDogActive) Line(ItemLine(DogItemsKey, level.IIegalItemsForDog));
        if (level.IsIlegalItemForXrayActive) Line(ItemLine(XRayItemsKey, level.IIegalItemsForXray));
        // GreaterThan takes the upper-limit text and any other relation the lower one, the same
        // split IsAgeInRange makes in the checker.
        if (level.IsAgeRestrainedActive)
            Line(WithNumber(Text(level.AgeNumberRelation == NumberRelation.GreaterThan ? AgeGreaterKey : AgeLowerKey), level.AgeRestrained));
        if (level.IsCountryRegulationActive)
            Line(Listed(Text(level.IsEnterOnlyCountry ? EnterOnlyKey : BannedCountryKey),
                level.CountriesRegulated.Select(country => Text(CountryText.KeyPrefix + country))));
        // NumberPlateIndex holds places in the queue, not plates; PlateOf turns them into text,
        // and those without a plate are left out.
        if (level.IsNumberPlateRestrainedActive)
            Line(Listed(Text(PlatesKey), level.NumberPlateIndex.Select(PlateOf).Where(p => p != null)!));
        // The checker keeps its earlier wanted list on this path; its story checks read that list
        // just when IsWantedActive is set.
        if (!level.IsWantedActive)
        {
            EmptyBackground();
            return;
        }
        _wantedParent?.SetActive(true);
        _wantedTitle?.SetActive(true);
        // Trucks whose plates are banned stay out of the draw, so no driver is both wanted and
        // stopped for the plate.
        var candidates = TruckIndexes().Where(i => !level.NumberPlateIndex.Contains(i)).ToList();
        var picks = Pick(candidates, level.WantedCount);
        _checker?.SetWanteds(picks);
        for (var i = 0; i < picks.Count; i++)
        {
            // The poster has to be filled first, since ChangeEntrant reads the face from it.
            ShowWantedFace();
            // The result can be ignored: the picks come from this same queue, so they are in
            // range, and the distance limit applies in endless mode only.
            ChangeEntrant(picks[i], i);
            _wantedIndex++;
        }
        HideEmptyPosters();
        _parent?.SetActive(true);
    }

    private void WriteEndlessPage()
    {
        LicenceLine();
        // A null _endlessLevel fails the pattern, so the line is simply left out.
        if (_endlessLevel is { IsIlegalItemForDogActive: true }) Line(ItemLine(DogItemsKey, _endlessLevel.IIegalItemsForDog));
        if (_endlessLevel is { IsIlegalItemForXrayActive: true }) Line(ItemLine(XRayItemsKey, _endlessLevel.IIegalItemsForXray));
        _wantedTitle?.SetActive(true);
        var picks = Pick(TruckIndexes(), EndlessWanted);
        // Kept for OnNextVehicleButtonClicked, which needs the picks in poster order.
        _wantedsIndex = new List<int>(picks);
        _checker?.SetWanteds(picks);
        for (var i = 0; i < picks.Count; i++)
        {
            ShowWantedFace();
            // False marks a driver more than EndlessFaceDistance places away, to be tried again
            // later.
            _wantedsInitlazied.Add(ChangeEntrant(picks[i], i));
            _wantedIndex++;
        }
        HideEmptyPosters();
        _wantedTitle?.SetActive(true);
        _parent?.SetActive(true);
        _wantedParent?.SetActive(true);
    }

    private void OnNextVehicleButtonClicked()
    {
        // Pick 9 with the current vehicle at 2 is 7 places away and stays false; once the current
        // vehicle is 5 the distance is 4, the face is copied, and the entry is not touched again.
        for (var i = 0; i < _wantedsInitlazied.Count; i++)
            if (!_wantedsInitlazied[i]) _wantedsInitlazied[i] = ChangeEntrant(_wantedsIndex[i], i);
    }

    // fewer candidates than posters: every candidate is wanted, no pick fails
    private static List<int> Pick(List<int> candidates, int count)
    {
        // Works on a copy, so the caller's candidate list stays whole.
        var left = new List<int>(candidates);
        var picks = new List<int>();
        while (picks.Count < count && left.Count > 0)
        {
            var index = Draw.Between(0, left.Count - 1);
            picks.Add(left[index]);
            // Removing the drawn entry keeps the picks distinct: from 2, 5, 7, drawing position 1
            // takes 5 and leaves 2, 7.
            left.RemoveAt(index);
        }
        return picks;
    }

    private void ShowWantedFace()
    {
        // With no slot or no face source the driver is still wanted by index, but has no poster
        // and keeps the face he came with.
        if (_wantedIndex >= PhotosSpriteRenderer.Count || _unNormalFaces == null) return;
        var shown = PhotosSpriteRenderer.Where(slot => slot.Sprite != null).Select(slot => slot.Sprite!).ToList();
        // With two wanted faces and two posters filled, a third pick gets no face and its slot is
        // hidden by HideEmptyPosters.
        if (_unNormalFaces.WantedFaces.Count <= shown.Count) return;
        PhotosSpriteRenderer[_wantedIndex].Sprite = _unNormalFaces.GetRandomWantedFace(shown);
    }

    // a day with fewer wanted than slots would show blank frames the player may take for a missing face
    private void HideEmptyPosters()
    {
        // Also switches filled slots back on, which matters when an earlier day had hidden them.
        foreach (var slot in PhotosSpriteRenderer) slot.GameObject.SetActive(slot.Sprite != null);
    }

    private List<int> TruckIndexes()
    {
        // Returns places in the queue, the form in which picks, banned plates and the checker
        // refer to vehicles. No queue gives an empty list, and so no wanted drivers.
        var vehicles = _lifeCycle?.EnteringVehicles ?? new List<VehicleController>();
        return Enumerable.Range(0, vehicles.Count).Where(i => vehicles[i] is TruckController).ToList();
    }

    // a banned index past the day's queue names no plate
    private string? PlateOf(int index)
    {
        var vehicles = _lifeCycle?.EnteringVehicles;
        if (vehicles == null || index < 0 || index >= vehicles.Count) return null;
        return vehicles[index] switch
        {
            BusController bus => bus.BusPassengersController?.NumberPlate,
            TruckController truck => truck.TruckCargoController?.NumberPlate,
            _ => null,
        };
    }

    // the licence is judged against the class a booth vehicle needs: the page says which, once licences are issued
    private void LicenceLine()
    {
        // Comparing with true also skips the line when the life cycle or its generator is missing.
        if (_lifeCycle?.DocumentGenerator?.IsIssued(DocumentType.DrivingLicense) != true) return;
        Line(WithText(Text(LicenceClassKey), DrivingLicense.NeededClass.ToString()));
    }

    /// <summary>
    /// Differs from WithNumber in putting a space before a value that has no {0} to replace.
    /// </summary>
    private static string WithText(string text, string value) =>
        text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", value, StringComparison.Ordinal) : text + " " + value;

    /// <summary>
    /// Two items give the heading, a space, "A, B" and a full stop; an unknown language system
    /// leaves the keys in their place.
    /// </summary>
    private string ItemLine(string headingKey, ILegalItems items)
    {
        var names = items.ItemInsideLoadPackTypeMayContainDrug.Select(item => Text(BillOfLadingViewItemKey(item))).ToList();
        return Text(headingKey) + " " + string.Join(", ", names) + ".";
    }

    private static string BillOfLadingViewItemKey(ItemInsideLoadPackType item) => Views.BillOfLadingView.ItemKeyPrefix + item;

    private void Line(string text)
    {
        // A line too many is logged and dropped, and _textIndex stays at the number of lines the
        // page has.
        if (_textIndex >= ReuglationTexts.Count)
        {
            Log.Warning("The regulation page has no line left for: " + text);
            return;
        }
        var line = ReuglationTexts[_textIndex];
        line.Text = text;
        // Undoes the hiding done in ApplyDay.
        line.Transform.Parent?.GameObject.SetActive(true);
        _textIndex++;
    }

    private void EmptyBackground()
    {
        if (_paperSpriteRenderer != null) _paperSpriteRenderer.Sprite = _emptyPaperSprite;
    }

    private string Text(string key) => _localizationSystem?.GetTextByKey(key) ?? key;
}
