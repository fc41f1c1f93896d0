using Engine.Injection;
using Game.Data;
using Game.Data.Localization;
using GameplayEssentials;
using System.Globalization;

namespace Game.Documents.Views;

public sealed class VehicleCardView : DocumentView
{
    // the model's printed name is a text per language; the enum name is only its code
    public const string ModelKeyPrefix = "document/vehicle_model/";

    public PaperText? _numberText, _nameText, _modelText, _yearText;

    public override void Initialize(Document? document, MainGamePlayDependencies hub, SignalBus? signalBus)
    {
        if (document is not VehicleCard card) return;
        CommonStart(hub);
        Set(_numberText, card.NumberPalte);
        Set(_nameText, card.Name);
        Set(_modelText, ModelName(card.Model, hub.LocalizationSystem));
        Set(_yearText, card.ProductionYear.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The model as the card prints it in the current language; without texts, its code name.</summary>
    public static string ModelName(VehicleModel model, LocalizationSystem? texts)
    {
        var text = texts?.GetTextByKey(ModelKeyPrefix + model);
        return string.IsNullOrEmpty(text) ? model.ToString() : text;
    }
}
