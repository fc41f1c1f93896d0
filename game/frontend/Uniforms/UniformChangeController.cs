/*
 * Applies uniform choices in the main menu and turns the stored choice into a skin for a skeleton.
 * Start re-applies the stored pair through ChangeUniform, then gives each card a handler that
 * calls the same method, so start-up and presses follow the same rules. ChangeUniform depends on
 * MainSkin, which ChangeMainSkin sets when a sex panel is shown. LoadSkin and SetSkin are static
 * and need no menu instance.
 */
using Engine.Animation;
using Engine.Core;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Persistence;

namespace Game.Frontend.Uniforms;

/// <summary>
/// The player's uniform choice: stored on every accepted card press, read by the booth to dress the
/// officer. One selected border among the unlocked cards.
/// </summary>
public sealed class UniformChangeController : Behaviour
{
    public const string CharacterSkinKey = "CharacterSkin";
    public const string SkinWearTypeEntry = "SkinWearType";
    public const string SexTypeEntry = "SexType";
    public const string FallbackSkin = "Full-skins/Officer";
    public const string SkinPrefix = "Full-skins/";

    /// <summary>
    /// Rows follow SkinWearType and columns SexType, so red and female, [1, 1], gives
    /// New/RedCommanderW. Reordering an enum or this table changes what the stored numbers mean.
    /// </summary>
    private static readonly string[,] SkinNames =
    {
        { "New/Commander", "New/GrayCommanderW" },
        { "New/CommanderRed", "New/RedCommanderW" },
        { "Officer", "New/GreenCommanderW" },
        { "New/CommanderNavyBlue", "New/BlueCommanderW" },
    };

    private readonly Dictionary<UniformType, Action> _handlers = new();

    public List<UniformType> SkinTypes { get; } = new();

    /// <summary>The current sex panel; the scene starts it on the male one.</summary>
    public UniformSex? MainSkin { get; set; }

    public UniformType? LastSkin { get; private set; }

    protected override void Start()
    {
        if (PlayModeWrapper.Current != PlayMode.MainMenu) return;
        var saved = LoadUniform();
        // An empty store falls back to green and male; a stored map that lacks an entry reads it
        // as 0, black or male.
        if (saved.Count == 0) ChangeUniform(SkinWearType.Green, SexType.Male);
        else ChangeUniform((SkinWearType)saved.GetValueOrDefault(SkinWearTypeEntry), (SexType)saved.GetValueOrDefault(SexTypeEntry));
        foreach (var card in SkinTypes)
        {
            if (saved.Count > 0 && (int)card.WearType == saved.GetValueOrDefault(SkinWearTypeEntry)
                                && (int)card.SexType == saved.GetValueOrDefault(SexTypeEntry))
                LastSkin = card;
            var chosen = card;
            // Locked cards get the handler too: ChangeUniform skips them while IsLocked is set, so
            // a card unlocked later needs no new wiring.
            Action handler = () => ChangeUniform(chosen.WearType, chosen.SexType);
            card.Button?.OnClick.AddListener(handler);
            _handlers[card] = handler;
        }
    }

    protected override void OnDestroy()
    {
        if (PlayModeWrapper.Current != PlayMode.MainMenu) return;
        foreach (var card in SkinTypes) card.Button?.OnClick.RemoveAllListeners();
        _handlers.Clear();
    }

    /// <summary>The stored choice, or an empty map (green, male) when nothing is stored.</summary>
    public static Dictionary<string, int> LoadUniform() =>
        new SaveDataController().LoadData<Dictionary<string, int>>(CharacterSkinKey) ?? new Dictionary<string, int>();

    public static void SaveUniform(SkinWearType wearType, SexType sexType) =>
        new SaveDataController().SaveData(CharacterSkinKey, new Dictionary<string, int>
        {
            [SkinWearTypeEntry] = (int)wearType,
            [SexTypeEntry] = (int)sexType,
        });

    public void ChangeUniform(SkinWearType wearType, SexType sexType)
    {
        foreach (var card in SkinTypes)
        {
            if (card.IsLocked) continue;
            card.SelectedBorder?.SetActive(false);
            // Lit again on each pass, so the previous choice keeps its border when no card accepts
            // the request.
            LastSkin?.SelectedBorder?.SetActive(true);
            // The card must match both values and the current panel must be of the same sex; a
            // female choice while MainSkin has IndexSex 0 saves nothing.
            if (card.WearType != wearType || card.SexType != sexType || MainSkin == null || MainSkin.IndexSex != (int)sexType) continue;
            if (MainSkin.CharacterView != null) MainSkin.CharacterView.Sprite = card.SpriteSkin;
            LastSkin?.SelectedBorder?.SetActive(false);
            card.SelectedBorder?.SetActive(true);
            MainSkin.EnableSubmit();
            SaveUniform(wearType, sexType);
            LastSkin = card;
        }
    }

    public static void SaveIsLocked(bool isLocked, SkinWearType wearType) =>
        new SaveDataController().SaveData(UniformType.LockKey(wearType), isLocked);

    /// <summary>
    /// Clears IsLocked on the live cards as well as the stored flag, whereas the static
    /// SaveIsLocked writes only the flag.
    /// </summary>
    public void SaveUnlockUniform(SkinWearType wearType)
    {
        foreach (var card in SkinTypes)
        {
            if (card.WearType == wearType && card.IsLocked) card.SaveIsLocked(false);
        }
    }

    public void ChangeMainSkin(UniformSex sexSkin) => MainSkin = sexSkin;

    /// <summary>The skin name of the stored choice; empty when nothing valid is stored.</summary>
    public static string LoadSkin()
    {
        var saved = LoadUniform();
        if (saved.Count == 0 || !saved.TryGetValue(SexTypeEntry, out var sex) || !saved.TryGetValue(SkinWearTypeEntry, out var wear))
            return "";
        // Guards the table lookup: SkinWearType.Null is 4 and has no row, so it yields an empty
        // name.
        if (sex is < 0 or > 1 || wear is < 0 or >= 4) return "";
        return SkinNames[wear, sex];
    }

    /// <summary>Dresses a skeleton in the named skin, or the plain officer when the skeleton has no such skin.</summary>
    public static void SetSkin(string skinName, SkeletonAnimation skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        var body = skeleton.Skeleton;
        if (body == null)
        {
            Log.Error("Skeleton data not loaded yet!");
            return;
        }
        var skin = body.Data.FindSkin(skinName);
        if (skin != null) body.SetSkin(skin);
        else body.SetSkin(FallbackSkin);
        // The setup pose comes before Apply so that the current animation is laid over it; the
        // other way round, the reset would wipe the animated pose.
        body.SetToSetupPose();
        skeleton.State?.Apply(body);
    }
}
