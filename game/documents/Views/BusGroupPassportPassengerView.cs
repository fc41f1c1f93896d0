/*
 * Shows one passenger of the group passport as a photo figure with a name and a destination.
 * BusGroupPassportView calls Reset and Initialize, then one of the UpdateView overloads, which
 * settles the texts and builds the figure through CreateEntrant. The values settled here, random
 * ones included, are read back by the sheet for its conversation, so the row is their only record.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Vehicles;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Skins.Data;
using Sex = Tarvosk.Velmarch.Characters.Sex;

namespace Game.Documents.Views;

/// <summary>One passenger row of the group passport: a frozen grey photo, a name and a destination.</summary>
public sealed class BusGroupPassportPassengerView : Behaviour
{
    public Transform? _personPhotoPosition;
    public PaperText? _nameText;
    public PaperText? _destinationText;
    /// <summary>
    /// When set, the row is a photo alone: texts are neither written nor cleared, and
    /// DestinationCountry is not updated.
    /// </summary>
    public bool _isliteActive;
    public SpriteRenderer? _backgroundPhoto;

    private MainGamePlayDependencies? _hub;
    private EntrantSpawner? _entrantSpawner;
    private Material? _grayScaleShader;
    private Entrant? _entrant;
    private Country _destinationCountry;

    /// <summary>The name as printed on the row.</summary>
    public new string Name => _nameText?.Text ?? "";
    public Country DestinationCountry => _destinationCountry;
    public Sex Sex { get; private set; }
    public Entrant? Entrant => _entrant;
    public CharacterSkinData? Skin { get; private set; }

    /// <summary>
    /// Has to run before UpdateView, since the figure is made with this spawner and material.
    /// </summary>
    public void Initialize(MainGamePlayDependencies hub, EntrantSpawner? spawner, Material? grayScale)
    {
        _hub = hub;
        _entrantSpawner = spawner;
        _grayScaleShader = grayScale;
    }

    /// <summary>
    /// Used when the passenger has prepared info. Any of the three random flags replaces the
    /// prepared name or destination with a drawn one.
    /// </summary>
    public void UpdateView(BusPassengersInfo info, CharacterSkinData skin, bool isPassengersTotalRandom, RandomNamesContainer? names, Sex sex)
    {
        DropFigure();
        SetActive(true);
        if (!_isliteActive)
        {
            var randomName = isPassengersTotalRandom || info.IsTotalRandom || info.IsNameRandom;
            // A random name that cannot be had falls back to the prepared one, then to empty text.
            ShowName((randomName ? names?.GetName(sex) : null) ?? info.Name ?? "");
            var randomDestination = isPassengersTotalRandom || info.IsTotalRandom || info.IsDestinationRandom;
            ShowDestination(randomDestination ? Draw.AnyOf<Country>() : info.Destination);
        }
        CreateEntrant(skin, sex);
        if (_backgroundPhoto != null) _backgroundPhoto.Sprite = null;
    }

    /// <summary>
    /// For a passenger without prepared info: both name and destination are drawn.
    /// </summary>
    public void UpdateView(CharacterSkinData skin, bool unused, RandomNamesContainer? names, Sex sex)
    {
        if (!_isliteActive)
        {
            ShowName(names?.GetName(sex) ?? "");
            ShowDestination(Draw.AnyOf<Country>());
        }
        CreateEntrant(skin, sex);
        SetActive(true);
        if (_backgroundPhoto != null) _backgroundPhoto.Sprite = null;
    }

    /// <summary>
    /// Also called by the sheet to swap in a planted photo, which leaves the texts alone. The old
    /// figure is dropped first, so the row holds one at most.
    /// </summary>
    public void CreateEntrant(CharacterSkinData? skin, Sex sex)
    {
        DropFigure();
        Skin = skin;
        Sex = sex;
        _entrant = PhotoFigure.Make(_entrantSpawner, skin, _personPhotoPosition ?? Transform, _grayScaleShader, System.Numerics.Quaternion.Identity);
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    /// <summary>
    /// Leaves DestinationCountry as it was; the next ShowDestination replaces it.
    /// </summary>
    public void Reset()
    {
        DropFigure();
        if (_isliteActive) return;
        if (_nameText != null) _nameText.Text = "";
        if (_destinationText != null) _destinationText.Text = "";
    }

    private void ShowName(string name)
    {
        if (_nameText != null) _nameText.Text = name;
    }

    private void ShowDestination(Country country)
    {
        // Stored even when there is no text to print on, because the sheet builds its answers from
        // it.
        _destinationCountry = country;
        if (_destinationText != null) _destinationText.Text = CountryText.Of(country, _hub?.LocalizationSystem);
    }

    private void DropFigure()
    {
        if (_entrant != null) GameObject.Destroy(_entrant.GameObject);
        // Cleared after the destroy, so a second call does nothing.
        _entrant = null;
    }
}
