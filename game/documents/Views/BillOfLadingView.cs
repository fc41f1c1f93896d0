/*
 * Fills the shipping bill from a BillOfLading and tells each tappable area which discrepancy it
 * may claim. Initialize first clears all rows, then takes one of two paths: a tanker gets a single
 * row and its own weight, other trucks get one row per distinct kind and a weight summed from the
 * listed packs. ShowRow prints a row and ArmRow sets its claim. The lists of names, icons and
 * areas run in parallel, with one index for one row.
 */
using Engine.Injection;
using Engine.Rendering;
using Game.Data;
using Game.Data.Loads;
using Game.Data.Localization;
using Game.Documents.Declaration;
using GameplayEssentials;
using System.Globalization;

namespace Game.Documents.Views;

/// <summary>The shipping bill: plate, one row per listed kind of goods, and the total weight; arms each field with what it claims.</summary>
public sealed class BillOfLadingView : DocumentView
{
    public const string ItemKeyPrefix = "UI/gameplay/load/";

    public PaperText? _numberPlateText;
    public List<PaperText> _loadItemNames = new();
    public List<SpriteRenderer> _loadItemCategoryType = new();
    public List<DiscrepancyDeclarator> _discrepancies = new();
    public PaperText? _totalWeightText;
    public DiscrepancyDeclarator? _totalWeight;
    public DiscrepancyDeclarator? _plateNumberDiscrepancyDeclarator;

    /// <summary>Turns an icon's sprite key into its sprite; the paper's builder sets it.</summary>
    public Func<string, Sprite?>? SpriteOf;

    private ItemsIcon? _itemsIcon;

    /// <summary>
    /// One more than the highest row shown since the last Initialize, zero for a document that is
    /// not a bill.
    /// </summary>
    public int ShownRows { get; private set; }

    public override void Initialize(Document? document, MainGamePlayDependencies hub, SignalBus? signalBus)
    {
        CommonStart(hub);
        // The view can be filled again with a shorter bill, so claims and rows left from the last
        // one are removed before anything is shown.
        foreach (var area in _discrepancies)
        {
            area.SetDiscrepancyType(DiscrepancyType.None, TrivialDiscrepancyType.None, TutorialName.None, false, false, false);
            area.GameObject.SetActive(false);
        }
        ShownRows = 0;
        if (document is not BillOfLading bill) return;
        _itemsIcon = bill.ItemIcon;
        foreach (var name in _loadItemNames) name.Text = string.Empty;
        foreach (var icon in _loadItemCategoryType) icon.Enabled = false;

        Set(_numberPlateText, bill.NumberPlate);
        // The last flag is true only when a checker exists and reports the plate in range; a
        // missing checker counts as false.
        _plateNumberDiscrepancyDeclarator?.SetDiscrepancyType(DiscrepancyType.BillOfLading_PlateNumber, TrivialDiscrepancyType.None, TutorialName.None,
            false, false, hub.RegulationRestrainedChecker?.IsPlateNumberInRange() == true);
        _totalWeight?.SetDiscrepancyType(TotalWeightClaim(bill), bill.TrivialDiscrepancyType,
            TutorialName.DiscrepancyBailOfShippingTotalWeightTutorial, false, false, false);

        // The tanker's row is shown but not armed, so its area keeps the None claim from the reset
        // above.
        if (bill.IsTanker)
        {
            hub.ILegalItemLoadPackType = LoadPackType.BarrelPack;
            ShowRow(0, ItemKeyPrefix + bill.ItemInsideTankerType, _itemsIcon?.GetSprite(bill.ItemInsideTankerType));
            Set(_totalWeightText, WeightText.Of(bill.TankerWeight, hub.LocalizationSystem));
            return;
        }

        var listed = bill.ItemInsideLoadPackTypesInDoc;
        // The pack type follows the first listed kind; an empty list or a missing table falls back
        // to wooden boxes.
        hub.ILegalItemLoadPackType = listed.Count > 0 && bill.ItemsLoadPack != null ? bill.ItemsLoadPack.GetLoadPackType(listed[0]) : LoadPackType.WoodBoxPack;
        var total = 0;
        var row = 0;
        // The list holds one entry per pack. For kinds X, X, Y weighing 10 and 20, two rows appear
        // and the total is 2 × 10 + 20 = 40.
        foreach (var kind in listed.Distinct())
        {
            // ArmRow needs an area for the row, so the loop ends with the last area.
            if (row >= _discrepancies.Count) break;
            // Without a weight table a kind adds zero.
            total += listed.Count(k => k == kind) * (bill.ItemsLoadPackWeight?.GetWeight(kind) ?? 0);
            ShowRow(row, ItemKeyPrefix + kind, _itemsIcon?.GetSprite(kind));
            ArmRow(_discrepancies[row], kind, bill);
            row++;
        }
        Set(_totalWeightText, WeightText.Of(total, hub.LocalizationSystem));
    }

    // a kind the bill leaves out has no row, so the weight is where that difference is declared
    private static DiscrepancyType TotalWeightClaim(BillOfLading bill) => bill.DiscrepancyType switch
    {
        DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem => DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem,
        DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem when bill.TrivialDiscrepancyType == TrivialDiscrepancyType.BoLDocHasLessLoadsType
            => DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem,
        _ => DiscrepancyType.None,
    };

    /// <summary>
    /// The first match decides: the extra item, then goods for the dog, then goods for the X-ray. A
    /// kind on both lists is therefore armed for the dog alone. Dog and X-ray rows keep their
    /// search flag even when the bill's discrepancy is a different one; then just the claim becomes
    /// None.
    /// </summary>
    private void ArmRow(DiscrepancyDeclarator area, ItemInsideLoadPackType kind, BillOfLading bill)
    {
        var forXRay = bill.ILegalItemsForXRay?.ContainItem(kind) == true;
        var forDog = bill.ILegalItemsForDog?.ContainItem(kind) == true;
        if (kind == bill.ExtraItem)
            area.SetDiscrepancyType(DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, bill.TrivialDiscrepancyType,
                TutorialName.DiscrepancyBailOfShippingItemTutorial, false, forXRay, false);
        else if (forDog)
            area.SetDiscrepancyType(bill.DiscrepancyType == DiscrepancyType.BillOfLading_Drug ? DiscrepancyType.BillOfLading_Drug : DiscrepancyType.None,
                bill.TrivialDiscrepancyType, TutorialName.DiscrepancyBailOfShippingItemTutorial, true, false, false);
        else if (forXRay)
            area.SetDiscrepancyType(bill.DiscrepancyType == DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem
                    ? DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem : DiscrepancyType.None,
                bill.TrivialDiscrepancyType, TutorialName.DiscrepancyBailOfShippingTotalWeightTutorial, false, true, false);
        else
            area.SetDiscrepancyType(DiscrepancyType.None, bill.TrivialDiscrepancyType, TutorialName.None, false, false, false);
    }

    /// <summary>
    /// The three lists are checked one by one, so a paper with fewer icons than names still shows
    /// its text. Without a localization system the key itself is printed.
    /// </summary>
    private void ShowRow(int row, string key, string? iconKey)
    {
        if (row < _discrepancies.Count) _discrepancies[row].GameObject.SetActive(true);
        if (row < _loadItemNames.Count) _loadItemNames[row].Text = Hub?.LocalizationSystem?.GetTextByKey(key) ?? key;
        if (row < _loadItemCategoryType.Count)
        {
            // With no icon key or no SpriteOf the sprite is cleared, so an old icon cannot remain.
            _loadItemCategoryType[row].Sprite = iconKey == null ? null : SpriteOf?.Invoke(iconKey);
            _loadItemCategoryType[row].Enabled = true;
        }
        ShownRows = Math.Max(ShownRows, row + 1);
    }
}
