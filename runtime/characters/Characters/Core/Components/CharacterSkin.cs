using System.Text;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Ostrafen.Common.Utility;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>Dresses the skeleton: the skins of the character's parts merged in order, with equipped tools on top.</summary>
public sealed class CharacterSkin : Behaviour
{
    private const string BaseSkinName = "skin";
    private const string CombinedSkinName = "skin-combined";

    // made in Init, not here: clones of a template would share the ones made by the field initialisers
    private List<Skin> _tools = new();
    private StringBuilder _skinList = new();
    private CharacterSkinData _skinData = new([]);
    private CustomSkeletonAnimation _skeletonAnimation = null!;

    public CharacterSkinData SkinData => _skinData;

    [Inject]
    public void Init(ICharacterSkinData skinData, CustomSkeletonAnimation skeletonAnimation)
    {
        _skinData = skinData.SkinData;
        _skeletonAnimation = skeletonAnimation;
        _tools = new List<Skin>();
        _skinList = new StringBuilder();
    }

    protected override void Start() => UpdateCombinedSkin(CreateBaseSkin());

    /// <summary>A new skin holding every part's attachments, later parts over earlier ones.</summary>
    public Skin CreateBaseSkin()
    {
        var skin = new Skin(BaseSkinName);
        foreach (var part in _skinData.Parts)
        {
            var partSkin = part.Skin ?? throw new ArgumentException("The skin " + part.SkinName + " is null", "_skinData");
            skin.AddSkin(partSkin);
        }
        return skin;
    }

    /// <summary>Shows <paramref name="skin"/> at once: every slot goes back to its setup attachment in the new skin.</summary>
    public void UpdateCombinedSkin(Skin skin)
    {
        var combined = new Skin(CombinedSkinName);
        combined.AddSkin(skin);
        var skeleton = Skeleton;
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
    }

    public void CreateSkins()
    {
        var skin = CreateBaseSkin();
        foreach (var tool in _tools) skin.AddSkin(tool);
        UpdateCombinedSkin(skin);
    }

    public void EquipTool(Skin? toolSkin)
    {
        if (toolSkin == null) return;
        if (!_tools.Contains(toolSkin)) _tools.Add(toolSkin);
        CreateSkins();
    }

    public void UnEquipTool(Skin? toolSkin)
    {
        if (toolSkin == null) return;
        _tools.Remove(toolSkin);
        CreateSkins();
    }

    /// <summary>Drops every part that occupies an accessory slot, for good, and redresses.</summary>
    public void ClearAccessories()
    {
        _skinData = new CharacterSkinData(_skinData.Parts.Where(p => !p.Types.Any(IsAccessory)));
        CreateSkins();
    }

    public bool HasSkinPart(SkinPartType type) => _skinData.Parts.Any(p => p.Types.Any(t => Enumeration.FromName<SkinPartType>(t) == type));

    /// <summary>The part skins' names joined with ", ", in part order.</summary>
    public override string ToString()
    {
        var parts = _skinData.Parts;
        if (parts.Count == 0) throw new IndexOutOfRangeException("The skin has no parts.");
        _skinList.Clear();
        _skinList.Append(parts[0].SkinName);
        for (var i = 1; i < parts.Count; i++) _skinList.Append(", ").Append(parts[i].SkinName);
        return _skinList.ToString();
    }

    private static bool IsAccessory(string type) => Enumeration.FromName<SkinPartType>(type).Group == SkinPartGroup.Accessory;

    private Skeleton Skeleton => _skeletonAnimation.SkeletonAnimation?.Skeleton ?? throw new InvalidOperationException("The skeleton animation was not initialised.");
}
