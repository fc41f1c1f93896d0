using System.Text;
using Engine.Animation;
using Engine.Core;
using Ostrafen.Common.Utility;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Data;

namespace Utilities;

/// <summary>
/// Dresses a portrait skeleton (the entrant portrait of the conversation panel) with a character's
/// chosen skin parts, merged in order, later parts over earlier ones in the same slot.
/// </summary>
public sealed class CharacterSkinManual : Behaviour
{
    public const string BaseSkinName = "skin";
    public const string CombinedSkinName = "skin-combined";

    private readonly HashSet<Skin> _tools = new();
    private readonly StringBuilder _skinList = new();
    private CharacterSkinData _skinData = new([]);
    private SkeletonAnimation? _skeletonGraphic;

    /// <summary>Extra skins laid over the parts; nothing in the game adds to it yet.</summary>
    public ISet<Skin> Tools => _tools;

    public CharacterSkinData SkinData => _skinData;

    public void Init(CharacterSkinData skinData)
    {
        ArgumentNullException.ThrowIfNull(skinData);
        _skeletonGraphic = GetComponent<SkeletonAnimation>();
        _skinData = skinData;
        UpdateCombinedSkin(CreateBaseSkin());
    }

    public bool HasSkinPart(SkinPartType type) =>
        _skinData.Parts.Any(p => p.Types.Any(t => Enumeration.FromName<SkinPartType>(t) == type));

    /// <summary>Keeps only the parts none of whose types is an accessory (a part without types stays), then redresses with the tools.</summary>
    public void ClearAccessories()
    {
        _skinData = new CharacterSkinData(_skinData.Parts.Where(p => !p.Types.Any(t => Enumeration.FromName<SkinPartType>(t).Group == SkinPartGroup.Accessory)));
        var skin = CreateBaseSkin();
        foreach (var tool in _tools) skin.AddSkin(tool);
        UpdateCombinedSkin(skin);
    }

    public void UpdateCombinedSkin(Skin characterSkin)
    {
        ArgumentNullException.ThrowIfNull(characterSkin);
        var combined = new Skin(CombinedSkinName);
        combined.AddSkin(characterSkin);
        Skeleton.SetSkin(combined);
        Skeleton.SetSlotsToSetupPose();
    }

    /// <summary>The part skins' names in part order, joined by ", "; expects at least one part.</summary>
    public override string ToString()
    {
        _skinList.Clear();
        foreach (var part in _skinData.Parts)
        {
            if (_skinList.Length > 0) _skinList.Append(", ");
            _skinList.Append(part.SkinName);
        }
        return _skinList.ToString();
    }

    // The skin on the skeleton is left alone until the new one is whole: it may be the skeleton data's
    // own skin, shared by every portrait, and a part without a skin must not leave them all bare.
    private Skin CreateBaseSkin()
    {
        var skin = new Skin(BaseSkinName);
        foreach (var part in _skinData.Parts)
            skin.AddSkin(part.Skin ?? throw new ArgumentException("The skin " + part.SkinName + " is null", "_skinData"));
        return skin;
    }

    private Skeleton Skeleton =>
        _skeletonGraphic?.Skeleton ?? throw new InvalidOperationException($"{this} has no initialised skeleton to dress.");
}
