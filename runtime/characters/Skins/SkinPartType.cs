/*
 * Defines the set of body slots a skin part can fill, one shared instance per slot, each with a
 * number, a name, an optional flag and a group. The private constructor passes number and name to
 * the Enumeration base and keeps the other two here. Skin parts refer to slots by name in
 * SkinPartDefinition.Types, and GetAll supplies those names as text.
 */
using Ostrafen.Common.Utility;

namespace Tarvosk.Velmarch.Skins;

/// <summary>The body slots a skin part occupies; optional slots may stay empty, and the group tells accessories apart.</summary>
public sealed class SkinPartType : Enumeration
{
    /// <summary>
    /// The stored name comes from nameof, so renaming a field also changes the text that a part's
    /// Types must contain.
    /// </summary>
    public static readonly SkinPartType Hair = new(1, nameof(Hair), false, SkinPartGroup.Base);
    public static readonly SkinPartType Eyebrow = new(2, nameof(Eyebrow), false, SkinPartGroup.Base);
    public static readonly SkinPartType Eye = new(3, nameof(Eye), false, SkinPartGroup.Base);
    public static readonly SkinPartType Nose = new(4, nameof(Nose), false, SkinPartGroup.Base);
    public static readonly SkinPartType Mouth = new(5, nameof(Mouth), false, SkinPartGroup.Base);
    /// <summary>
    /// Mustache and Beard are the only Base slots marked optional; a face may go without either.
    /// </summary>
    public static readonly SkinPartType Mustache = new(6, nameof(Mustache), true, SkinPartGroup.Base);
    public static readonly SkinPartType Beard = new(7, nameof(Beard), true, SkinPartGroup.Base);
    public static readonly SkinPartType Upper = new(8, nameof(Upper), false, SkinPartGroup.Base);
    public static readonly SkinPartType Lower = new(9, nameof(Lower), false, SkinPartGroup.Base);
    public static readonly SkinPartType Leg = new(10, nameof(Leg), false, SkinPartGroup.Base);
    public static readonly SkinPartType SkinBase = new(11, nameof(SkinBase), false, SkinPartGroup.Base);
    public static readonly SkinPartType FullSkins = new(12, nameof(FullSkins), false, SkinPartGroup.Base);
    public static readonly SkinPartType Wrinkle = new(13, nameof(Wrinkle), false, SkinPartGroup.Base);
    public static readonly SkinPartType EyeGlassesAccessory = new(20, nameof(EyeGlassesAccessory), true, SkinPartGroup.Accessory);
    public static readonly SkinPartType ShawlAccessory = new(21, nameof(ShawlAccessory), true, SkinPartGroup.Accessory);
    public static readonly SkinPartType HatAccessory = new(22, nameof(HatAccessory), true, SkinPartGroup.Accessory);
    public static readonly SkinPartType HandAccessory = new(23, nameof(HandAccessory), true, SkinPartGroup.Accessory);
    public static readonly SkinPartType CigaretteAccessory = new(24, nameof(CigaretteAccessory), true, SkinPartGroup.Accessory);
    public static readonly SkinPartType BagAccessory = new(25, nameof(BagAccessory), true, SkinPartGroup.Accessory);
    public static readonly SkinPartType BadgeAccessory = new(26, nameof(BadgeAccessory), true, SkinPartGroup.Accessory);
    public static readonly SkinPartType BeltAccessory = new(27, nameof(BeltAccessory), true, SkinPartGroup.Accessory);
    /// <summary>
    /// Unlike the accessories, the one Tool slot is not marked optional.
    /// </summary>
    public static readonly SkinPartType Tool = new(40, nameof(Tool), false, SkinPartGroup.Tool);

    private SkinPartType(int value, string name, bool isOptional, SkinPartGroup group) : base(value, name)
    {
        IsOptional = isOptional;
        Group = group;
    }

    public bool IsOptional { get; }
    public SkinPartGroup Group { get; }

    /// <summary>
    /// Select is lazy, so the names are read while the caller enumerates, not at the call.
    /// </summary>
    public static IEnumerable<string> GetAll() => GetAll<SkinPartType>().Select(t => t.Name!);
}
