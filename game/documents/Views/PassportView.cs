/*
 * Fills a passport from its record and chooses its picture: either a live figure spawned under the
 * profile or a flat face sprite. The choice depends on the current vehicle's planted discrepancy
 * and its driver's face, so the vehicle controller should be current when Initialize runs. The
 * day's rule checker then sets the age, country and photo areas. A stamp signal later raises the
 * paper's sorting order, and destruction ends that subscription.
 */
using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Documents.Declaration;
using GameplayEssentials;
using System.Globalization;
using System.Numerics;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Sex = Tarvosk.Velmarch.Characters.Sex;

namespace Game.Documents.Views;

/// <summary>The passport paper: photo, name, sex, expiry, age and serial; arms its age, country and photo fields from the day's rules.</summary>
public sealed class PassportView : DocumentView
{
    public const string FemaleKey = "document/common/sex/female";
    public const string MaleKey = "document/common/sex/male";
    private const int StampedSortingOrder = 20;
    // the figure's turn: (0, 180, 0, 1) normalised, almost half a turn about the vertical axis
    private static readonly Quaternion FigureTurn = new(0, 180, 0, 1);

    public Transform? _profile;
    public SpriteRenderer? _photoSpriteRenderer;
    public Material? _grayScale;
    public PaperText? _nameTextRTL, _sexTextRTL, _expirationDateTextRTL, _ageText, _codeText, _countryText;
    public DiscrepancyDeclarator? _ageArea, _countryArea, _photoArea;

    private SignalBus? _signalBus;
    private bool _subscribed;

    public Entrant? Figure { get; private set; }

    public override void Initialize(Document? document, MainGamePlayDependencies hub, SignalBus? signalBus)
    {
        CommonStart(hub);
        _signalBus = signalBus;
        // The flag keeps a repeated Initialize from subscribing twice, which would run the handler
        // more than once per signal.
        if (signalBus != null && !_subscribed)
        {
            signalBus.Subscribe<StampTouched>(OnStampTouched);
            _subscribed = true;
        }
        if (document is not Passport passport) return;

        var controller = hub.VehiclesLifeCycleController?.CurrentVehicleController;
        // Any controller other than a truck's gives null here, and so no driver face.
        var body = (controller as TruckController)?.TruckCargoController;
        var planted = controller?.Vehicle.DiscrepancyType ?? DiscrepancyType.None;
        var face = body?.DriverFaceSprite;
        Sprite? photo = null;
        // The figure is used only when no photo mismatch is planted and the driver has no face
        // sprite; for example, a planted Passport_Photo without a face falls to a random one
        // below.
        if (planted != DiscrepancyType.Passport_Photo && face == null)
        {
            Figure = PhotoFigure.Make(passport.EntrantSpawner, passport.CharacterSkinData, _profile ?? Transform, _grayScale, FigureTurn);
            if (_photoSpriteRenderer != null) _photoSpriteRenderer.Sprite = null;
        }
        else
        {
            photo = face ?? hub.UnNormalFaces?.GetRandomFace();
            if (_photoSpriteRenderer != null) _photoSpriteRenderer.Sprite = photo;
        }

        // A wanted face prints a name drawn for that face instead of the record's; with a spawned
        // figure photo is null, so the record's name stands.
        Set(_nameTextRTL, photo != null && hub.UnNormalFaces?.IsWanted(photo) == true ? hub.UnNormalFaces.GetRandomNameForWanted(photo) : passport.Name);
        var sexKey = passport.Sex == Tarvosk.Velmarch.Characters.Sex.Female ? FemaleKey : MaleKey;
        Set(_sexTextRTL, hub.LocalizationSystem?.GetTextByKey(sexKey) ?? sexKey);
        Set(_expirationDateTextRTL, FormatDate(passport.ExpirationDate));
        Set(_ageText, passport.Age.ToString(CultureInfo.InvariantCulture));
        Set(_codeText, passport.SerialNumber);
        Set(_countryText, CountryText.OfName(passport.CountryName, hub.LocalizationSystem));

        var checker = hub.RegulationRestrainedChecker;
        // Age and country carry no discrepancy type of their own; only the last flag varies, and a
        // missing checker leaves it false.
        _ageArea?.SetDiscrepancyType(DiscrepancyType.None, TrivialDiscrepancyType.None, TutorialName.None, false, false, checker?.IsAgeRuleBroken() == true);
        _countryArea?.SetDiscrepancyType(DiscrepancyType.None, TrivialDiscrepancyType.None, TutorialName.None, false, false, checker?.IsCountryRuleBroken() == true);
        _photoArea?.SetDiscrepancyType(DiscrepancyType.Passport_Photo, TrivialDiscrepancyType.None, TutorialName.None, false, false, checker?.IsWantedInRange() == true);
    }

    public void OnStampTouched()
    {
        var group = GetComponent<SortingGroup>();
        if (group != null) group.SortingOrder = StampedSortingOrder;
    }

    protected override void OnDestroy()
    {
        // Unsubscribes only after a successful subscription, so a passport initialized without a
        // bus skips it.
        if (_subscribed) _signalBus?.TryUnsubscribe<StampTouched>(OnStampTouched);
        _subscribed = false;
    }
}
