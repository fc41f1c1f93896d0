using Engine.Injection;
using Game.Data;
using GameplayEssentials;
using System.Globalization;

namespace Game.Documents.Views;

public sealed class VehicleCardView : DocumentView
{
    public PaperText? _numberText, _nameText, _modelText, _yearText;

    public override void Initialize(Document? document, MainGamePlayDependencies hub, SignalBus? signalBus)
    {
        if (document is not VehicleCard card) return;
        CommonStart(hub);
        Set(_numberText, card.NumberPalte);
        Set(_nameText, card.Name);
        Set(_modelText, card.Model.ToString());
        Set(_yearText, card.ProductionYear.ToString(CultureInfo.InvariantCulture));
    }
}
