using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Countries.Data;

namespace Tarvosk.Velmarch.Skins.Core;

/// <summary>
/// The skin preview: at every point it spawns a freshly generated, dressed character idling, and writes its skin
/// parts on the point's label; it can regenerate them all and strip their accessories.
/// </summary>
public sealed class CharacterCustomizationController : Behaviour
{
    private List<GameObject> _characters = new();
    private SkinGenerator _skinGenerator = null!;
    private EntrantGenerator _entrantGenerator = null!;
    private EmployeeGenerator _employeeGenerator = null!;

    public AnimationDefinition? WomanIdleAnimation { get; set; }
    public AnimationDefinition? ManIdleAnimation { get; set; }

    /// <summary>The preview points, in order.</summary>
    public CustomizationData[] List { get; set; } = [];

    /// <summary>A body with a skeleton animation, a <see cref="CustomSkeletonAnimation"/> and a <see cref="CharacterSkin"/>.</summary>
    public GameObject? CharacterTemplate { get; set; }

    public Transform? Root { get; set; }
    public CountryDefinition? Country { get; set; }

    /// <summary>The live previews, in the order of the points that have one.</summary>
    public IReadOnlyList<GameObject> Characters => _characters;

    [Inject]
    public void Init(SkinGenerator skinGenerator, EntrantGenerator entrantGenerator, EmployeeGenerator employeeGenerator)
    {
        _skinGenerator = skinGenerator;
        _entrantGenerator = entrantGenerator;
        _employeeGenerator = employeeGenerator;
        _characters = new List<GameObject>();
    }

    public void Change()
    {
        foreach (var character in _characters) GameObject.Destroy(character);
        _characters.Clear();
        foreach (var point in List)
        {
            var person = point.CharacterType switch
            {
                CharacterType.Employee => _employeeGenerator.Generate(sex: Sex.Male),
                CharacterType.Entrant => _entrantGenerator.Generate(country: Country),
                _ => null,
            };
            if (person == null)
            {
                // the dog has no person to dress; its skin is not drawn from these parts
                Log.Warning($"The skin preview has no {point.CharacterType} previews; point skipped.");
                continue;
            }
            var skin = _skinGenerator.Generate(Date.GameStartYear - person.BirthYear, person.Sex, person.SkinColor, person.HairColor, point.CharacterType);
            var template = CharacterTemplate ?? throw new NullReferenceException("The skin preview has no character template.");
            var made = GameObject.Instantiate(template);
            made.Transform.Position = point.Point?.Position ?? default;
            if (Root != null) made.Transform.SetParent(Root, true);
            var skeleton = made.GetComponent<CustomSkeletonAnimation>()!;
            skeleton.Init(made.GetComponent<SkeletonAnimation>()!);
            var characterSkin = made.GetComponent<CharacterSkin>()!;
            characterSkin.Init(new CustomizationSkinData(skin), skeleton);
            var idle = person.Sex == Sex.Male ? ManIdleAnimation : WomanIdleAnimation;
            if (idle != null) skeleton.SetAnimation(idle);
            if (point.SkinText != null) point.SkinText.Text = characterSkin.ToString();
            _characters.Add(made);
        }
    }

    public void ClearAccessories()
    {
        for (var i = 0; i < _characters.Count; i++)
        {
            var skin = _characters[i].GetComponent<CharacterSkin>()!;
            skin.ClearAccessories();
            if (List[i].SkinText is { } text) text.Text = skin.ToString();
        }
    }
}
